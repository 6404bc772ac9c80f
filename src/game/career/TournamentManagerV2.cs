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

    public int Playerleg16id, Playerleg8id, Playerleg4id;
    public int Playerleg16Score, RivalLeg16Score, Playerleg8Score, RivalLeg8Score, Playerleg4Score, RivalLeg4Score;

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
        Playerleg16Score = Prefs.GetInt(PrefKeys.Plyrleg16Scr, 0);
        RivalLeg16Score = Prefs.GetInt(PrefKeys.RvlLeg16Scr, 0);
        Playerleg8Score = Prefs.GetInt(PrefKeys.Plyrleg8Scr, 0);
        RivalLeg8Score = Prefs.GetInt(PrefKeys.RvlLeg8Scr, 0);
        Playerleg4Score = Prefs.GetInt(PrefKeys.Plyrleg4Scr, 0);
        RivalLeg4Score = Prefs.GetInt(PrefKeys.RvlLeg4Scr, 0);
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
                QuarterFinalWinners = Simulate(Leg.Last16);
                Reveal_Next(Leg.Last16);
                break;
            case TournamentLeg.SemiFinal:
                Score_Mode(12);
                Place_Last16();
                Place_QuarterFinalists();
                Show_Stored_Scores(PrefKeys.S16WinnerScoreNo, 0, 8);
                SemiFinalWinners = Simulate(Leg.QuarterFinal);
                Reveal_Next(Leg.QuarterFinal);
                break;
            case TournamentLeg.Final:
                Score_Mode(14);
                Place_Last16();
                Place_QuarterFinalists();
                Place_SemiFinalists();
                Show_Stored_Scores(PrefKeys.S16WinnerScoreNo, 0, 8);
                Show_Stored_Scores(PrefKeys.S8WinnerScoreNo, 8, 4);
                Show_Player_QuarterFinal();
                FinalWinners = Simulate(Leg.SemiFinal);
                Reveal_Next(Leg.SemiFinal);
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

    /// <summary>Slots <paramref name="offset"/> to offset + count - 1 show the stored scores 2k and 2k + 1.</summary>
    private void Show_Stored_Scores(Func<int, string> key, int offset, int count)
    {
        for (int k = 0; k < count; k++) Show_Scores(offset + k, Prefs.GetInt(key(2 * k), 0), Prefs.GetInt(key(2 * k + 1), 0));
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

    /// <summary>What tells the three simulated legs apart.</summary>
    private readonly record struct Leg(int Pairings, int SlotOffset, Func<int, string>? WinnerKey, Func<int, string>? ScoreKey)
    {
        public static readonly Leg Last16 = new(8, 0, PrefKeys.S16WinnerNo, PrefKeys.S16WinnerScoreNo);
        public static readonly Leg QuarterFinal = new(4, 8, PrefKeys.S8WinnerNo, PrefKeys.S8WinnerScoreNo);
        public static readonly Leg SemiFinal = new(2, 12, null, null);
    }

    private (int Index, int Id, int Score, int RivalScore) Player_In(Leg leg)
    {
        int d = Playerleg16id;
        if (!ListBracket.InTable(d)) return (-1, -1, 0, 0);
        return leg.Pairings switch
        {
            8 => (d, d, Playerleg16Score, RivalLeg16Score),
            4 => (d / 2, Playerleg8id, Playerleg8Score, RivalLeg8Score),
            _ => (d / 4, Playerleg4id, Playerleg4Score, RivalLeg4Score),
        };
    }

    /// <summary>
    /// Simulates a leg: its scores with level pairings settled, the winner of every pairing (stored as its index),
    /// the scores in the slots (stored), then the player's own pairing with the player's result.
    /// </summary>
    private int[] Simulate(Leg leg)
    {
        var (x, id, own, rival) = Player_In(leg);
        Scores = ListBracket.Simulate(Random, 2 * leg.Pairings);
        var winners = new int[leg.Pairings];
        for (int k = 0; k < leg.Pairings; k++)
        {
            winners[k] = ListBracket.Winner(k, Scores, x, own, rival);
            if (leg.WinnerKey is { } winnerKey) Prefs.SetInt(winnerKey(k), winners[k]);
        }
        for (int k = 0; k < leg.Pairings; k++) Show_Scores(leg.SlotOffset + k, Scores[2 * k], Scores[2 * k + 1]);
        if (leg.ScoreKey is { } scoreKey)
            for (int i = 0; i < Scores.Length; i++) Prefs.SetInt(scoreKey(i), Scores[i]);
        if (x < 0) return winners;
        int slot = leg.SlotOffset + x / 2;
        if (BracketMath.IsTeamA(id)) Show_Scores(slot, own, rival);
        else Show_Scores(slot, rival, own);
        Neon(slot, Red_Neon);
        if (leg.ScoreKey is { } key)
        {
            Prefs.SetInt(key(id), own);
            Prefs.SetInt(key(BracketMath.Opponent(id)), rival);
        }
        return winners;
    }

    /// <summary>
    /// The next leg's names one by one at 0.69 s, 1.13 s, ...: each stored under its winner key in place of the
    /// index; as the player's name shows, the next opponent becomes "RvlNm". The tap prompt comes at 4.44 s.
    /// </summary>
    private void Reveal_Next(Leg leg)
    {
        var (previous, winners, list) = leg.Pairings switch
        {
            8 => (QuarterFinalPlayerNames, QuarterFinalWinners, QuarterFinalist_Tv),
            4 => (SemiFinalPlayerNames, SemiFinalWinners, SemiFinalist_Tv),
            _ => (FinalPlayerNames, FinalWinners, Finalist_Tv),
        };
        var names = winners.Take(leg.Pairings).Select(w => previous.ElementAtOrDefault(w) ?? "").ToArray();
        int nextSlot = leg.SlotOffset + leg.Pairings;
        Hide(list);
        for (int k = 0; k < names.Length; k++)
        {
            if (leg.WinnerKey is { } key) Prefs.SetString(key(k), names[k]);
            int winner = k;
            StartCoroutine(Reveal(list.ElementAtOrDefault(k), () => names[winner], ListBracket.BracketStep, name =>
            {
                if (!Is_Player(name)) return;
                Prefs.SetString(PrefKeys.RvlNm, names.ElementAtOrDefault(BracketMath.Opponent(winner)) ?? "");
                // the frame moves from the pairing just played to the player's next one
                Neon(leg.SlotOffset + winners[winner] / 2, Blue_Neon);
                Neon(nextSlot + winner / 2, Red_Neon);
            }));
        }
        Invoke(TaptoContinue, ListBracket.TapAfter);
    }
}
