using CubeCup.Game.Foundation;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// The list-style bracket of a main tournament: scene 12 (leg <see cref="TournamentLeg.QuarterFinal"/>) shows
/// the last sixteen's results and reveals the quarter-finalists, scene 13 (<see cref="TournamentLeg.SemiFinal"/>)
/// adds the quarter-final results and reveals the semi-finalists, scene 14 (<see cref="TournamentLeg.Final"/>)
/// adds the semi-final results and reveals the finalists. Each scene simulates the leg just played but for the
/// player's own pairing, which its stored result decides; winners are stored first as their index and then,
/// as they are revealed, as their name under the same key.
/// </summary>
public sealed class TournamentManagerV2 : ListManager
{
    public const string SlotsTag = "Slots";
    public const int MaxSlots = 16;
    public const float BracketAnimateTime = ListBracket.BracketStart;

    /// <summary>Which leg comes next; set in the scene.</summary>
    public TournamentLeg tournamentLeg;

    [FromScene] public Text[] Last16_Tv = [], QuarterFinalist_Tv = [], SemiFinalist_Tv = [], Finalist_Tv = [];

    /// <summary>The last sixteen, the quarter-finals and the semi-finals: winners kept by index, then by name, under their keys.</summary>
    public static readonly IReadOnlyList<BracketRound> Rounds =
    [
        new(Pairings: 8, FirstSlot: 0, ScoreKey: PrefKeys.S16WinnerScoreNo, WinnerKey: PrefKeys.S16WinnerNo),
        new(Pairings: 4, FirstSlot: 8, ScoreKey: PrefKeys.S8WinnerScoreNo, WinnerKey: PrefKeys.S8WinnerNo),
        new(Pairings: 2, FirstSlot: 12, ScoreKey: null, WinnerKey: null),
    ];

    public int Playerleg16id, Playerleg8id, Playerleg4id;

    public string[] QuarterFinalPlayerNames = new string[16];
    public string[] SemiFinalPlayerNames = new string[8];
    public string[] FinalPlayerNames = new string[8];
    public int[] QuarterFinalWinners = new int[8];
    public int[] SemiFinalWinners = new int[4];
    public int[] FinalWinners = new int[4];
    public new int[] Scores = [];

    public TournamentManagerV2() => Animate_Time = BracketAnimateTime;

    public Text? SeasonTitleTv => Season_Name_Tv;
    public Text? TournamentTitleTv => Tournament_Name_Tv;
    public Text? Final_Name_Tv => FinalNameTv;

    protected override void Awake()
    {
        // the titles read the tournament with default 1, the numbering with default 0
        Read_Common(1);
        Playerleg16id = Prefs.GetInt(PrefKeys.Plyrlg16id, 0);
        Tournament_No = Prefs.GetInt(PrefKeys.TrnmntNo, 0);
        SEASON_iNiTiAL_ORDER_VALUE = ListBracket.Base(Tournament_No);
        Playerleg8id = ListBracket.QuarterFinalistId(Playerleg16id);
        Playerleg4id = ListBracket.SemiFinalistId(Playerleg16id);
    }

    protected override void Start()
    {
        Find_ChoiceSound();
        Find_Fading();
        Find_Slots();
        switch (tournamentLeg)
        {
            case TournamentLeg.QuarterFinal:
                Score_Mode(8);
                Place_Last16();
                QuarterFinalWinners = Simulate(0);
                Reveal_Next(0);
                break;
            case TournamentLeg.SemiFinal:
                Score_Mode(12);
                Place_Last16();
                Place_QuarterFinalists();
                Show_Stored_Scores(Rounds[0]);
                SemiFinalWinners = Simulate(1);
                Reveal_Next(1);
                break;
            case TournamentLeg.Final:
                Score_Mode(14);
                Place_Last16();
                Place_QuarterFinalists();
                Place_SemiFinalists();
                Show_Stored_Scores(Rounds[0]);
                Show_Stored_Scores(Rounds[1]);
                Show_Player_QuarterFinal();
                FinalWinners = Simulate(2);
                Reveal_Next(2);
                break;
        }
        Set_Backgorund();
        Show_Titles(FinalTitle());
    }

    /// <summary>Every entity tagged "Slots", in the order found, up to sixteen, gives the next slot.</summary>
    public void Find_Slots()
    {
        tournamentSlots = [.. Runtime.FindAllByTag(SlotsTag).Select(e => e.GetComponent<TournamentSlot>()).OfType<TournamentSlot>().Take(MaxSlots)];
        foreach (var slot in tournamentSlots) slot.MarkPlayer(Player_Name);
    }

    private void Score_Mode(int slots)
    {
        foreach (var slot in tournamentSlots.Take(slots)) slot.Score_Mode();
    }

    /// <summary>The sixteen names of the draw.</summary>
    private void Place_Last16()
    {
        for (int i = 0; i < ListBracket.Players; i++)
        {
            QuarterFinalPlayerNames[i] = Registered_Name(SEASON_iNiTiAL_ORDER_VALUE + i);
            Show_Name(Last16_Tv.ElementAtOrDefault(i), QuarterFinalPlayerNames[i], flip: false);
        }
    }

    private void Place_QuarterFinalists()
    {
        for (int k = 0; k < 8; k++)
        {
            SemiFinalPlayerNames[k] = Prefs.GetString(PrefKeys.S16WinnerNo(k), "");
            Show_Name(QuarterFinalist_Tv.ElementAtOrDefault(k), SemiFinalPlayerNames[k], flip: false);
        }
    }

    private void Place_SemiFinalists()
    {
        for (int j = 0; j < 4; j++)
        {
            FinalPlayerNames[j] = Prefs.GetString(PrefKeys.S8WinnerNo(j), "");
            Show_Name(SemiFinalist_Tv.ElementAtOrDefault(j), FinalPlayerNames[j], flip: false);
        }
    }

    /// <summary>The round's slots show its stored scores, 2k and 2k + 1 in pairing k.</summary>
    private void Show_Stored_Scores(BracketRound round)
    {
        var key = round.ScoreKey!;
        for (int k = 0; k < round.Pairings; k++) Show_Scores(round.FirstSlot + k, Prefs.GetInt(key(2 * k), 0), Prefs.GetInt(key(2 * k + 1), 0));
    }

    /// <summary>The player's quarter-final as stored under the player's quarter-finalist id and its opponent's.</summary>
    private void Show_Player_QuarterFinal()
    {
        if (!ListBracket.InTable(Playerleg16id)) return;
        int own = Prefs.GetInt(PrefKeys.S8WinnerScoreNo(Playerleg8id), 0);
        int other = Prefs.GetInt(PrefKeys.S8WinnerScoreNo(BracketMath.Opponent(Playerleg8id)), 0);
        if (BracketMath.IsTeamA(Playerleg8id)) Show_Scores(Playerleg8id / 2, own, other);
        else Show_Scores(Playerleg8id / 2, other, own);
    }

    // the leg's score array hides the shared slot operation of the same name
    private void Show_Scores(int slot, int a, int b) => base.Scores(slot, a, b);

    /// <summary>The player's place in round <paramref name="round"/>'s list and id (below 0 for a draw position outside the table).</summary>
    private (int Index, int Id) Player_In(int round)
    {
        int d = Playerleg16id;
        if (!ListBracket.InTable(d)) return (-1, -1);
        return round switch
        {
            0 => (d, d),
            1 => (d / 2, Playerleg8id),
            _ => (d / 4, Playerleg4id),
        };
    }

    /// <summary>
    /// Plays a round: its scores with level pairings settled (stored), the winner of every pairing (stored as its
    /// index), the player's own pairing with the player's result, shown and stored under the player's ids.
    /// </summary>
    private int[] Simulate(int r)
    {
        var round = Rounds[r];
        var (x, id) = Player_In(r);
        var player = x < 0 ? PlayerResult.None : new PlayerResult(x, LegResult.Read(Prefs, round.Players));
        var result = round.Play(Random, ListBracket.Rules, player);
        Scores = result.Simulated;
        if (round.WinnerKey is { } winnerKey)
            for (int k = 0; k < round.Pairings; k++) Prefs.SetInt(winnerKey(k), result.Winners[k]);
        for (int k = 0; k < round.Pairings; k++) Show_Scores(round.FirstSlot + k, result.Shown[2 * k], result.Shown[2 * k + 1]);
        if (round.ScoreKey is { } scoreKey)
            for (int i = 0; i < Scores.Length; i++) Prefs.SetInt(scoreKey(i), Scores[i]);
        if (x < 0) return result.Winners;
        Neon(round.FirstSlot + x / 2, Red_Neon);
        if (round.ScoreKey is { } key)
        {
            Prefs.SetInt(key(id), player.Score);
            Prefs.SetInt(key(BracketMath.Opponent(id)), player.RivalScore);
        }
        return result.Winners;
    }

    /// <summary>
    /// The next leg's names one by one at 0.69 s, 1.13 s, ...: each stored under its winner key in place of the
    /// index; as the player's name shows, the next opponent becomes "RvlNm". The tap prompt comes at 4.44 s.
    /// </summary>
    private void Reveal_Next(int r)
    {
        var round = Rounds[r];
        var (previous, winners, list) = r switch
        {
            0 => (QuarterFinalPlayerNames, QuarterFinalWinners, QuarterFinalist_Tv),
            1 => (SemiFinalPlayerNames, SemiFinalWinners, SemiFinalist_Tv),
            _ => (FinalPlayerNames, FinalWinners, Finalist_Tv),
        };
        var names = winners.Take(round.Pairings).Select(w => previous.ElementAtOrDefault(w) ?? "").ToArray();
        Hide(list);
        for (int k = 0; k < names.Length; k++)
        {
            if (round.WinnerKey is { } key) Prefs.SetString(key(k), names[k]);
            int winner = k;
            StartCoroutine(Reveal(list.ElementAtOrDefault(k), () => names[winner], ListBracket.BracketStep, name =>
            {
                if (!Is_Player(name)) return;
                Prefs.SetString(PrefKeys.RvlNm, names.ElementAtOrDefault(BracketMath.Opponent(winner)) ?? "");
                // the frame moves from the pairing just played to the player's next one
                Neon(round.FirstSlot + winners[winner] / 2, Blue_Neon);
                Neon(round.NextSlot + winner / 2, Red_Neon);
            }));
        }
        Invoke(TaptoContinue, ListBracket.TapAfter);
    }
}
