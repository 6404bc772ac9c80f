using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>
/// A bracket scene's manager, a table of rounds configured by its leg: it shows the rounds played before from
/// the store, plays the round just won (simulated but for the player's own match), moves the winners on, names
/// the next opponent and, 1.25 s later, reveals the next round's names while the red frame moves to the player's
/// new pairing.
/// </summary>
public abstract class BracketManager : TableManager, IRevealListener
{
    public const float RevealDelay = 1.25f;

    /// <summary>Which bracket this scene shows; set in the scene.</summary>
    public TournamentLeg tournamentLeg;

    protected override void Start()
    {
        Find_ChoiceSound();
        // a bracket: the simulated leg, the winners moved on and the next opponent as one group
        Prefs.WriteTogether(Build_Leg);
        Find_Fading();
        Show_Titles(Final_Name());
        Set_Backgorund();
    }

    /// <summary>The table's rounds, the first leg first; the last round's winners meet in the final.</summary>
    public abstract IReadOnlyList<BracketRound> Rounds { get; }

    /// <summary>The player's place in each round's list and, last, among the two finalists.</summary>
    protected abstract IReadOnlyList<int> Places { get; }

    /// <summary>The name at draw position <paramref name="i"/>, the first round's list.</summary>
    protected abstract string Draw_Name(int i);

    /// <summary>Where the red frame stands while <paramref name="round"/> is played and where its winners' reveal moves it.</summary>
    protected abstract FrameMove Frame(int round);

    protected abstract string Final_Name();

    /// <summary>The round this scene plays, the last before its leg; below 0 for a leg the table does not show.</summary>
    public int Played => Rounds.Count - 1 - (TournamentLeg.Final - tournamentLeg);

    /// <summary>
    /// Shows the rounds before the one played as stored, plays that one (its scores and winners stored where
    /// its round keeps them), moves its winners on and names the player's next opponent. A leg the table does
    /// not show builds nothing.
    /// </summary>
    protected virtual void Build_Leg()
    {
        int played = Played;
        if (played < 0) return;
        var names = Read_Names(Draw_Name, Rounds[0].Players);
        for (int r = 0; r < played; r++)
        {
            var stored = Rounds[r];
            Show(stored, names, Read_Scores(stored.ScoreKey!, stored.Players));
            names = Read_Names(k => Prefs.GetString(stored.WinnerKey!(k), ""), stored.Pairings);
        }
        var round = Rounds[played];
        var result = round.Play(Random, SimulatedScore.Rules, new PlayerResult(Places[played], LegResult.Read(Prefs, round.Players)));
        if (round.ScoreKey is { } scoreKey)
            for (int i = 0; i < result.Shown.Length; i++) Prefs.SetInt(scoreKey(i), result.Shown[i]);
        Show(round, names, result.Shown);
        Neon(Frame(played).From, Red_Neon);
        string[] winners = [.. result.Winners.Select(w => names[w])];
        if (round.WinnerKey is { } winnerKey)
            for (int k = 0; k < winners.Length; k++) Prefs.SetString(winnerKey(k), winners[k]);
        for (int j = 0; 2 * j + 1 < winners.Length; j++) Names(round.NextSlot + j, winners[2 * j], winners[2 * j + 1]);
        Prefs.SetString(PrefKeys.RvlNm, winners[BracketMath.Opponent(Places[played + 1])]);
        Invoke(Animate, RevealDelay);
    }

    private static string[] Read_Names(Func<int, string> name, int count) => [.. Enumerable.Range(0, count).Select(name)];

    private int[] Read_Scores(Func<int, string> key, int count) => [.. Enumerable.Range(0, count).Select(i => Prefs.GetInt(key(i), 0))];

    /// <summary>The round's slots show its pairings' names and scores.</summary>
    private void Show(BracketRound round, IReadOnlyList<string> names, IReadOnlyList<int> scores)
    {
        for (int k = 0; k < round.Pairings; k++)
        {
            Names(round.FirstSlot + k, names[2 * k], names[2 * k + 1]);
            Scores(round.FirstSlot + k, scores[2 * k], scores[2 * k + 1]);
        }
    }

    public void Animate() => Fire_Show();

    /// <summary>A revealed name: the tick, and the red frame moving on at its step.</summary>
    public void Play_ChoiceSound()
    {
        Tick();
        if (Played < 0) return;
        var move = Frame(Played);
        if (move.AtStep is not int at || Step == at)
        {
            Neon(move.From, Blue_Neon);
            Neon(move.To, Red_Neon);
        }
        if (move.AtStep is not null) Step += 1;
    }

    public void TaptoContinue() => Offer_Tap();
}

/// <summary>
/// The red frame of a bracket: on slot <paramref name="From"/> while the round is played; at reveal step
/// <paramref name="AtStep"/> (counted from 0) that slot turns blue and <paramref name="To"/> red. With no step
/// it moves at every revealed name and the reveal counter stays where it is.
/// </summary>
public readonly record struct FrameMove(int From, int To, int? AtStep);
