using System.Diagnostics;
using System.Globalization;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App;

/// <summary>
/// Plays whole seasons headless on one store and one runtime: the bot goes through the real scenes (the main
/// menu, the draws, the brackets, the matches) exactly as a player's taps would, a lost match replaying its leg
/// as the career rules say. One line per tournament, then a summary.
/// </summary>
public sealed class SeasonSimulator
{
    /// <summary>A season not done after this many matches is given up (the bot losing over and over).</summary>
    public int MatchLimitPerSeason { get; init; } = 400;

    private readonly List<TournamentReport> _tournaments = [];
    private TournamentReport? _current;
    private MatchManager? _match;
    private int _matchLeg;

    /// <summary>Called after the first frame of every scene, once its manager has started (tests check the store here).</summary>
    public Action<int, IPrefs>? AfterSceneStart { get; init; }

    /// <summary>The share of its time the bot stands idle (a weaker player who loses now and then).</summary>
    public float BotIdleShare { get; init; }

    /// <summary>Game seconds one scene may last before the run is given up as stuck (a screen with no way on).</summary>
    public double SceneSecondsLimit { get; init; } = 1800;

    /// <summary>Checked after every frame: true ends the run where it stands (a test's crash), with no summary.</summary>
    public Func<bool>? Stop { get; init; }

    /// <summary>Dates the matches in the store's history (a player's own store); none leaves them undated.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Called after the frame in which a career match was decided, with whether the player won it.</summary>
    public Action<bool>? Decided { get; init; }

    private bool _decisionSeen;

    public IReadOnlyList<TournamentReport> Tournaments => _tournaments;
    public int Matches { get; private set; }
    public int Won { get; private set; }
    public double GameSeconds { get; private set; }
    public int SeasonsCompleted { get; private set; }

    /// <summary>Plays <paramref name="seasons"/> seasons from wherever <paramref name="prefs"/> stands; prints as it goes.</summary>
    public void Run(IPrefs prefs, ILog log, ulong seed, int seasons, TextWriter output)
    {
        // a store that never saw the first run is taken past it as a first run would leave it: a cube chosen, the tutorial seen
        if (prefs.GetInt(PrefKeys.PlyrPrfbNo, 0) == 0) prefs.SetInt(PrefKeys.PlyrPrfbNo, Simulator.PlayerModel);
        prefs.SetInt(PrefKeys.NWGM, 0);
        if (prefs.GetInt(PrefKeys.Ttrl, 0) == 0) prefs.SetInt(PrefKeys.Ttrl, 1);
        var wall = Stopwatch.StartNew();
        using var runtime = new Runtime(prefs, log, seed) { Presented = false };
        if (Clock is not null) runtime.Services.Set(Clock);
        GameScenes.Register(runtime);
        var autopilot = new Autopilot(seed, BotIdleShare) { CareerOnly = true };
        int scene = -1;
        bool fresh = false;
        runtime.SceneLoaded += index => (scene, fresh) = (index, true);
        int targetSeason = prefs.GetInt(PrefKeys.SsnNo, 1) + seasons;
        runtime.LoadSceneNow(SceneMap.MainMenu);
        double sceneStart = 0;
        int matchesThisSeason = 0, starting = -1, countedSeason = prefs.GetInt(PrefKeys.SsnNo, 1);
        while (true)
        {
            if (fresh)
            {
                fresh = false;
                sceneStart = runtime.Clock.Time;
                starting = scene;
                OnScene(runtime, scene, prefs, output);
                if (prefs.GetInt(PrefKeys.SsnNo, 1) != countedSeason) (countedSeason, matchesThisSeason) = (prefs.GetInt(PrefKeys.SsnNo, 1), 0);
                // the menu after the last season's final: the store stands where a player would leave it
                if (scene == SceneMap.MainMenu && prefs.GetInt(PrefKeys.SsnNo, 1) >= targetSeason) break;
                if (scene == SceneMap.CareerMatch && ++matchesThisSeason > MatchLimitPerSeason)
                {
                    output.WriteLine($"season {prefs.GetInt(PrefKeys.SsnNo, 1)} given up after {MatchLimitPerSeason} matches");
                    break;
                }
            }
            autopilot.Drive(runtime);
            runtime.Step(HeadlessMatch.Frame);
            Watch_Decision();
            if (Stop?.Invoke() == true) return;
            if (runtime.Clock.Time - sceneStart > SceneSecondsLimit)
            {
                output.WriteLine($"given up: scene {scene} went on for {SceneSecondsLimit:0} game seconds");
                break;
            }
            if (starting < 0) continue;
            AfterSceneStart?.Invoke(starting, prefs);
            starting = -1;
        }
        GameSeconds = runtime.Clock.Time;
        foreach (var line in Summary(wall.Elapsed)) output.WriteLine(line);
    }

    private void Watch_Decision()
    {
        if (_match is not { MatchDecided: true } || _decisionSeen) return;
        _decisionSeen = true;
        // the lost screen raises LOST only when it waits for its tap: the score tells at the decision
        Decided?.Invoke(_match.PlayerScore > _match.RivalScore);
    }

    private void OnScene(Runtime runtime, int scene, IPrefs prefs, TextWriter output)
    {
        if (_match is not null) EndMatch(prefs, output);
        if (scene == SceneMap.CareerMatch)
        {
            _match = MatchManager.Find(runtime);
            _decisionSeen = false;
            _matchLeg = prefs.GetInt(PrefKeys.LEG, 0);
            _current ??= new TournamentReport(prefs.GetInt(PrefKeys.SsnNo, 1), prefs.GetInt(PrefKeys.TrnmntNo, 1));
        }
    }

    /// <summary>The match just left: won or lost, and whether it was a won final that ends the tournament.</summary>
    private void EndMatch(IPrefs prefs, TextWriter output)
    {
        var match = _match!;
        _match = null;
        if (!match.MatchDecided) return;
        bool won = !match.LOST;
        Matches++;
        if (won) Won++;
        _current = _current! with { Matches = _current.Matches + 1, Lost = _current.Lost + (won ? 0 : 1) };
        if (!(won && _matchLeg == 2)) return;
        var done = _current with { FinalWon = true };
        _tournaments.Add(done);
        output.WriteLine(Line(done));
        if (prefs.GetInt(PrefKeys.TrnmntNo, 0) == 0) SeasonsCompleted++;
        _current = null;
    }

    public static string Line(TournamentReport t) => string.Create(CultureInfo.InvariantCulture,
        $"season {t.Season} tournament {t.Tournament} ({(t.Tournament == 1 ? "qualifying" : "main")}): legs played {t.Matches}, lost {t.Lost}, final {(t.FinalWon ? "won" : "not won")}");

    private IEnumerable<string> Summary(TimeSpan wall)
    {
        var invariant = CultureInfo.InvariantCulture;
        string rate = Matches == 0 ? "-" : (100.0 * Won / Matches).ToString("0.0", invariant) + " %";
        yield return string.Create(invariant,
            $"{SeasonsCompleted} seasons completed, {_tournaments.Count} tournaments, {Matches} matches played, won {rate}");
        yield return string.Create(invariant,
            $"wall {wall.TotalSeconds:0.00} s, {GameSeconds:0} game seconds, {GameSeconds / Math.Max(wall.TotalSeconds, 1e-9):0} game seconds per wall second");
    }
}

/// <summary>One tournament of a simulated season: the legs played (lost ones and their replays included), the lost ones, and whether its final was won.</summary>
public sealed record TournamentReport(int Season, int Tournament, int Matches = 0, int Lost = 0, bool FinalWon = false);
