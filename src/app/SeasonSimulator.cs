using System.Diagnostics;
using System.Globalization;
using CubeCup.Game;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>
/// Plays whole seasons headless on one store and one runtime: the bot goes through the real scenes (the main
/// menu, where it spends its skill points, the draws, the brackets, the matches) exactly as a player's taps
/// would, a lost match replaying its leg as the career rules say. One line per tournament, or for a career (from
/// the first run on) one per season, then a summary.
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

    /// <summary>The bot at the controls (the perfect one when null).</summary>
    public BotProfile? Bot { get; init; }

    /// <summary>Whether the bot spends its skill points in the skills panel at each menu visit.</summary>
    public bool SpendsPoints { get; init; } = true;

    public DifficultySetting Difficulty { get; init; } = DifficultySetting.Standard;

    /// <summary>The store goes through the first run (character choice, tutorial) as a fresh start does, instead of being taken past it.</summary>
    public bool FirstRun { get; init; }

    /// <summary>One line per season as the bot leaves the menu after it (a career), instead of one per tournament.</summary>
    public bool SeasonLines { get; init; }

    /// <summary>
    /// A tournament that has taken this many matches is passed at the next loss (at the menu it leads to) as if its
    /// final were won, with no experience, so a measurement reaches the later seasons; null never passes one.
    /// </summary>
    public int? TournamentMatchLimit { get; init; }

    /// <summary>The career season by season.</summary>
    public CareerTally Career { get; } = new();

    /// <summary>How the bot spends its points (once the run has begun).</summary>
    public SkillPlan? Plan { get; private set; }

    public IReadOnlyList<TournamentReport> Tournaments => _tournaments;
    public int Matches { get; private set; }
    public int Won { get; private set; }
    public double GameSeconds { get; private set; }
    public int SeasonsCompleted { get; private set; }

    /// <summary>Plays <paramref name="seasons"/> seasons from wherever <paramref name="prefs"/> stands; prints as it goes.</summary>
    public void Run(IPrefs prefs, ILog log, ulong seed, int seasons, TextWriter output)
    {
        if (!FirstRun) PastTheFirstRun(prefs);
        var wall = Stopwatch.StartNew();
        using var runtime = new Runtime(prefs, log, seed) { Presented = false };
        if (Clock is not null) runtime.Services.Set(Clock);
        HeadlessMatch.Choose(runtime, Difficulty);
        GameScenes.Register(runtime);
        var autopilot = new Autopilot(seed, BotIdleShare, Bot) { CareerOnly = true, SpendsPoints = SpendsPoints };
        Plan = autopilot.Plan;
        int scene = -1, left = -1;
        bool fresh = false;
        runtime.SceneLoaded += index => (left, scene, fresh) = (scene, index, true);
        _targetSeason = prefs.GetInt(PrefKeys.SsnNo, 1) + seasons;
        _countedSeason = prefs.GetInt(PrefKeys.SsnNo, 1);
        runtime.LoadSceneNow(SceneMap.MainMenu);
        double sceneStart = 0;
        int starting = -1;
        while (true)
        {
            if (fresh)
            {
                fresh = false;
                sceneStart = runtime.Clock.Time;
                starting = scene;
                if (!NewScene(runtime, prefs, output, scene, left)) break;
                // a tournament passed: the menu was made again
                if (fresh) continue;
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

    private int _targetSeason, _countedSeason, _matchesThisSeason;

    /// <summary>What a scene just loaded means for the run: the match it ends, a pass, a season's line; false ends the run.</summary>
    private bool NewScene(Runtime runtime, IPrefs prefs, TextWriter output, int scene, int left)
    {
        OnScene(runtime, scene, prefs, output);
        if (scene == SceneMap.MainMenu && PassDue())
        {
            Pass(prefs, output);
            runtime.LoadSceneNow(SceneMap.MainMenu);
            return true;
        }
        int season = prefs.GetInt(PrefKeys.SsnNo, 1);
        if (season != _countedSeason) (_countedSeason, _matchesThisSeason) = (season, 0);
        // a career's season ends as the bot leaves the menu after its last final, its points spent
        if (SeasonLines && left == SceneMap.MainMenu && scene != SceneMap.MainMenu && Career.MenuLeft(prefs) is { } report)
        {
            output.WriteLine(report.Line());
            if (season >= _targetSeason) return false;
        }
        // the menu after the last season's final: the store stands where a player would leave it
        if (!SeasonLines && scene == SceneMap.MainMenu && season >= _targetSeason) return false;
        if (scene != SceneMap.CareerMatch || ++_matchesThisSeason <= MatchLimitPerSeason) return true;
        output.WriteLine($"season {season} given up after {MatchLimitPerSeason} matches");
        return false;
    }

    /// <summary>A store that never saw the first run is taken past it as a first run would leave it: a cube chosen, the tutorial seen.</summary>
    private static void PastTheFirstRun(IPrefs prefs)
    {
        if (prefs.GetInt(PrefKeys.PlyrPrfbNo, 0) == 0) prefs.SetInt(PrefKeys.PlyrPrfbNo, Simulator.PlayerModel);
        prefs.SetInt(PrefKeys.NWGM, 0);
        if (prefs.GetInt(PrefKeys.Ttrl, 0) == 0) prefs.SetInt(PrefKeys.Ttrl, 1);
    }

    private bool PassDue() => TournamentMatchLimit is int limit && _current is { } t && t.Matches >= limit;

    /// <summary>The tournament under way passed as if its final were won (its writes as one group), without the match's experience or goals.</summary>
    private void Pass(IPrefs prefs, TextWriter output)
    {
        var t = _current!;
        _current = null;
        var final = new CareerContext(t.Season, t.Tournament, 2, CareerRead.ModeOf(t.Tournament));
        var outcome = CareerAdvance.Victory(final, 1, 0, 0, prefs.GetInt(PrefKeys.CtyNo, 0));
        prefs.WriteTogether(() =>
        {
            foreach (var write in outcome.Writes)
                if (write.Key != PrefKeys.PlyrTtlScr) prefs.SetInt(write.Key, write.Value);
        });
        Career.Passed(t.Season, t.Tournament);
        _tournaments.Add(t);
        if (!SeasonLines) output.WriteLine(Line(t) + ", passed");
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
        Career.Match(_current.Season, _current.Tournament, _matchLeg, won);
        if (!(won && _matchLeg == 2)) return;
        var done = _current with { FinalWon = true };
        _tournaments.Add(done);
        if (!SeasonLines) output.WriteLine(Line(done));
        if (prefs.GetInt(PrefKeys.TrnmntNo, 0) == 0) SeasonsCompleted++;
        _current = null;
    }

    public static string Line(TournamentReport t) => string.Create(CultureInfo.InvariantCulture,
        $"season {t.Season} tournament {t.Tournament} ({(t.Tournament == 1 ? "qualifying" : "main")}): legs played {t.Matches}, lost {t.Lost}, final {(t.FinalWon ? "won" : "not won")}");

    /// <summary>The career's summary: seasons, matches and wins, the player at the end, and how the bot spent its points.</summary>
    private string CareerSummary(string rate)
    {
        var last = Career.Seasons.Count > 0 ? Career.Seasons[^1] : null;
        int passed = _tournaments.Count(t => !t.FinalWon);
        string player = last is null ? "" : string.Create(CultureInfo.InvariantCulture,
            $", level {last.Level}, {SeasonReport.SkillsText(last.Skills)}, {last.PointsUnspent} points unspent");
        string passing = passed == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $" ({passed} tournaments passed unwon)");
        return string.Create(CultureInfo.InvariantCulture,
            $"career: {SeasonsCompleted} seasons completed{passing}, {Matches} matches played, won {rate}{player}; points spent: {(SpendsPoints ? Plan?.Name : "none")}");
    }

    private IEnumerable<string> Summary(TimeSpan wall)
    {
        var invariant = CultureInfo.InvariantCulture;
        string rate = Matches == 0 ? "-" : (100.0 * Won / Matches).ToString("0.0", invariant) + " %";
        if (SeasonLines) yield return CareerSummary(rate);
        else yield return string.Create(invariant,
            $"{SeasonsCompleted} seasons completed, {_tournaments.Count} tournaments, {Matches} matches played, won {rate}");
        yield return string.Create(invariant,
            $"wall {wall.TotalSeconds:0.00} s, {GameSeconds:0} game seconds, {GameSeconds / Math.Max(wall.TotalSeconds, 1e-9):0} game seconds per wall second");
    }
}

/// <summary>One tournament of a simulated season: the legs played (lost ones and their replays included), the lost ones, and whether its final was won.</summary>
public sealed record TournamentReport(int Season, int Tournament, int Matches = 0, int Lost = 0, bool FinalWon = false);
