/*
 * Rebuilds a sixteen-player bracket from Prefs when a scene opens, simulates the leg just played
 * and reveals who goes on. Awake turns the stored draw position into the player's index and slot
 * in each later round, and Build_Leg relies on those values. Build_Leg fills the name and score
 * arrays first, copies them to the slots, then has an advance method pick the winners, name the
 * next opponent and schedule the reveal. During the reveal the table's sound behaviour calls one
 * of the Play_ChoiceSound methods per name, which moves the red frame. Names and scores pass from
 * scene to scene through Prefs, so the legs depend on being run in order.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>
/// A main tournament's bracket: scene 5 (leg <see cref="TournamentLeg.QuarterFinal"/>) shows the last sixteen's
/// results and the quarter-finals, scene 6 (<see cref="TournamentLeg.SemiFinal"/>) adds the quarter-final results
/// and the semi-finals, scene 7 (<see cref="TournamentLeg.Final"/>) the semi-final results and the final. Slots
/// 0 to 7 hold the last sixteen, 8 to 11 the quarter-finals, 12 and 13 the semi-finals, 14 the final.
/// </summary>
public sealed class TournamentManagerV3_16 : BracketManager
{
    public const int FinalSlot = 14;

    public string[] First16Players = new string[16];
    /// <summary>
    /// The quarter-finalists as restored by PlaceTheRivals; the quarter-final leg itself fills
    /// QuarterFinalPlayers and leaves this array alone.
    /// </summary>
    public string[] Players = new string[8];
    public string[] QuarterFinalPlayers = new string[8];
    public string[] SemiFinalPlayers = new string[4];
    public string[] FinalPlayers = new string[2];
    /// <summary>
    /// Score i belongs to name i of the same round, and pairing k is entries 2k and 2k + 1 in both
    /// arrays.
    /// </summary>
    public int[] ScoreResultFirst16 = new int[16];
    public int[] ScoreResultQuarterFinal = new int[8];
    public int[] ScoreResultSemiFinal = new int[4];

    /// <summary>
    /// These three are slot numbers in the whole bracket, while the PlayerPlacein fields below are
    /// indexes into one round's name array.
    /// </summary>
    public int PlayersPreviousSlot, PlayersQuarterFinalSlot, PlayersSemiFinalSlot;
    public int PlayerPlaceinFirst16, PlayerPlaceinQuarterFinalists16, PlayerPlaceinFirst8;
    public int PlayerPlaceinSemiFinalists4, PlayerPlaceinFinalists2;
    public int Playerleg16Score, RivalLeg16Score, Playerleg8Score, RivalLeg8Score, Playerleg4Score, RivalLeg4Score;
    public int RivalListStartNo = 8, RivalListStopAt;

    protected override void Awake()
    {
        Read_Common(1);
        Playerleg16Score = Prefs.GetInt(PrefKeys.Plyrleg16Scr, 0);
        RivalLeg16Score = Prefs.GetInt(PrefKeys.RvlLeg16Scr, 0);
        Playerleg8Score = Prefs.GetInt(PrefKeys.Plyrleg8Scr, 0);
        RivalLeg8Score = Prefs.GetInt(PrefKeys.RvlLeg8Scr, 0);
        // With no stored result this leg counts as 4 to 1, where the two earlier legs default to 0
        // to 0.
        Playerleg4Score = Prefs.GetInt(PrefKeys.Plyrleg4Scr, 4);
        RivalLeg4Score = Prefs.GetInt(PrefKeys.RvlLeg4Scr, 1);
        // The draw stores the player's pairing under this key; pairings 0 to 7 coincide with the
        // last sixteen's slots, so it serves as a slot number unchanged.
        PlayersPreviousSlot = Prefs.GetInt(PrefKeys.PPSlt, 0);
        PlayerPlaceinFirst16 = Prefs.GetInt(PrefKeys.PP16No, 0);
        PlayerPlaceinFirst8 = Prefs.GetInt(PrefKeys.PPNo, 0);
        // a draw position outside the table leaves the quarter-final places as they were
        if (PlayerPlaceinFirst16 is >= 0 and < 16)
        {
            PlayerPlaceinQuarterFinalists16 = GetPlayerNoPlaceinQuarterFinalists();
            PlayersQuarterFinalSlot = BracketMath.Main(PlayerPlaceinFirst16).QuarterFinalSlot;
        }
        // The index derived from the draw position replaces the one read from PPNo and is written
        // back. It has to be set before the semi-final and final places, which are computed from
        // it.
        PlayerPlaceinFirst8 = PlayerPlaceinQuarterFinalists16;
        Prefs.SetInt(PrefKeys.PPNo, PlayerPlaceinFirst8);
        PlayerPlaceinSemiFinalists4 = GetPlayerNoPlaceinSemiFinalists();
        // Two semi-finals take four quarter-finalists each: index 5 gives slot 12 + 5 / 4 = 13,
        // semi-finalist 5 / 2 = 2 and finalist 2 / 2 = 1.
        PlayersSemiFinalSlot = 12 + PlayerPlaceinFirst8 / 4;
        PlayerPlaceinFinalists2 = GetPlayerNoPlaceinFinalists();
    }

    protected override string Final_Name() => FinalTitle();

    protected override void Build_Leg()
    {
        // Each case restores the earlier rounds from Prefs and simulates just the newest one.
        // Names and scores must both be in place before the results are shown and the winners
        // taken. Last16 matches no case, so nothing is built for it.
        switch (tournamentLeg)
        {
            case TournamentLeg.QuarterFinal:
                PlaceTheRivalsForQuarterFinal();
                PlayMatchesFirst16();
                PlaceTheResultsToSlotsFor16();
                AdvanceToNextRoundForQuarterFinal();
                break;
            case TournamentLeg.SemiFinal:
                PlaceTheRivalsForQuarterFinal();
                PlaceTheRivals();
                PreviousMatchScoresFirst16();
                PlayMatches();
                PlaceTheResultsToSlotsFor16();
                PlaceTheResultsToSlots();
                AdvanceToNextRound();
                break;
            case TournamentLeg.Final:
                PlaceTheRivalsForQuarterFinal();
                PlaceTheRivals();
                PlaceTheRivalsForFinal();
                PreviousMatchScoresFirst16();
                PreviousMatchScores();
                PlayMatchesForFinal();
                PlaceTheResultsToSlotsFor16();
                PlaceTheResultsToSlots();
                PlaceTheResultsToSlotsForFinal();
                AdvanceToNextRoundForFinal();
                break;
        }
    }

    public int GetPlayerNoPlaceinQuarterFinalists() => BracketMath.Main(PlayerPlaceinFirst16).QuarterFinalist;

    public int GetPlayerNoPlaceinSemiFinalists() => PlayerPlaceinFirst8 / 2;

    public int GetPlayerNoPlaceinFinalists() => PlayerPlaceinSemiFinalists4 / 2;

    public int Produce_Score() => SimulatedScore.Produce_Score(Random);

    /// <summary>The sixteen names of this tournament's roster window.</summary>
    public void PlaceTheRivalsForQuarterFinal()
    {
        (RivalListStartNo, RivalListStopAt) = BracketMath.RosterWindow(Tournament_No);
        // Subtracting the window's start makes the first roster position index 0, the numbering
        // the draw position uses. The window may span at most 16 positions, the length of the
        // array.
        for (int j = RivalListStartNo; j < RivalListStopAt; j++) First16Players[j - RivalListStartNo] = Prefs.GetString(PrefKeys.SPNo(j), "");
    }

    public void PlayMatchesFirst16()
    {
        ScoreResultFirst16 = BracketLeg.Play(Random, 16, PlayerPlaceinFirst16, Playerleg16Score, RivalLeg16Score);
        // Stored because the two later scenes show these scores again through
        // PreviousMatchScoresFirst16. Running this leg again simulates anew and overwrites them.
        for (int i = 0; i < 16; i++) Prefs.SetInt(PrefKeys.SR16First(i), ScoreResultFirst16[i]);
    }

    public void PlaceTheResultsToSlotsFor16()
    {
        for (int k = 0; k < 8; k++)
        {
            Names(k, First16Players[2 * k], First16Players[2 * k + 1]);
            Scores(k, ScoreResultFirst16[2 * k], ScoreResultFirst16[2 * k + 1]);
        }
        // The frame marks the match just played; in later legs that is a later round, so this
        // pairing is left unlit here.
        if (tournamentLeg == TournamentLeg.QuarterFinal) Neon(PlayersPreviousSlot, Red_Neon);
    }

    public void AdvanceToNextRoundForQuarterFinal()
    {
        QuarterFinalPlayers = BracketLeg.Winners(First16Players, ScoreResultFirst16);
        // Stored by quarter-final index, so PlaceTheRivals can rebuild the same pairings in the
        // next two scenes.
        for (int k = 0; k < 8; k++) Prefs.SetString(PrefKeys.PtHAtQFNo(k), QuarterFinalPlayers[k]);
        for (int m = 0; m < 4; m++) Names(8 + m, QuarterFinalPlayers[2 * m], QuarterFinalPlayers[2 * m + 1]);
        // The next opponent is stored at once, without waiting for the reveal to show the name.
        Prefs.SetString(PrefKeys.RvlNm, QuarterFinalPlayers[BracketMath.Opponent(PlayerPlaceinQuarterFinalists16)]);
        Invoke(AnimateZero, RevealDelay);
    }

    public void PlaceTheRivals()
    {
        for (int k = 0; k < 8; k++) QuarterFinalPlayers[k] = Players[k] = Prefs.GetString(PrefKeys.PtHAtQFNo(k), "");
    }

    public void PreviousMatchScoresFirst16()
    {
        for (int i = 0; i < 16; i++) ScoreResultFirst16[i] = Prefs.GetInt(PrefKeys.SR16First(i), 0);
    }

    /// <summary>The quarter-finals: simulated with the player's own match in place, stored for the final's scene.</summary>
    public void PlayMatches()
    {
        ScoreResultQuarterFinal = BracketLeg.Play(Random, 8, PlayerPlaceinFirst8, Playerleg8Score, RivalLeg8Score);
        for (int i = 0; i < 8; i++) Prefs.SetInt(PrefKeys.SRFirst(i), ScoreResultQuarterFinal[i]);
    }

    public void PlaceTheResultsToSlots()
    {
        for (int m = 0; m < 4; m++)
        {
            Names(8 + m, Players[2 * m], Players[2 * m + 1]);
            Scores(8 + m, ScoreResultQuarterFinal[2 * m], ScoreResultQuarterFinal[2 * m + 1]);
        }
        // Skipped in the final's scene, where PlaceTheResultsToSlotsForFinal lights the semi-final
        // instead.
        if (tournamentLeg == TournamentLeg.SemiFinal) Neon(PlayersQuarterFinalSlot, Red_Neon);
    }

    public void AdvanceToNextRound()
    {
        SemiFinalPlayers = BracketLeg.Winners(Players, ScoreResultQuarterFinal);
        // The final's scene reads these names back in PlaceTheRivalsForFinal to simulate the
        // semi-finals.
        for (int k = 0; k < 4; k++) Prefs.SetString(PrefKeys.PtHAtSFNo(k), SemiFinalPlayers[k]);
        Names(12, SemiFinalPlayers[0], SemiFinalPlayers[1]);
        Names(13, SemiFinalPlayers[2], SemiFinalPlayers[3]);
        Prefs.SetString(PrefKeys.RvlNm, SemiFinalPlayers[BracketMath.Opponent(PlayerPlaceinSemiFinalists4)]);
        Invoke(Animate, RevealDelay);
    }

    public void PlaceTheRivalsForFinal()
    {
        for (int k = 0; k < 4; k++) SemiFinalPlayers[k] = Prefs.GetString(PrefKeys.PtHAtSFNo(k), "");
    }

    public void PreviousMatchScores()
    {
        for (int i = 0; i < 8; i++) ScoreResultQuarterFinal[i] = Prefs.GetInt(PrefKeys.SRFirst(i), 0);
    }

    /// <summary>The semi-finals: simulated with the player's own match in place; not stored.</summary>
    public void PlayMatchesForFinal() =>
        ScoreResultSemiFinal = BracketLeg.Play(Random, 4, PlayerPlaceinSemiFinalists4, Playerleg4Score, RivalLeg4Score);

    public void PlaceTheResultsToSlotsForFinal()
    {
        for (int j = 0; j < 2; j++)
        {
            Names(12 + j, SemiFinalPlayers[2 * j], SemiFinalPlayers[2 * j + 1]);
            Scores(12 + j, ScoreResultSemiFinal[2 * j], ScoreResultSemiFinal[2 * j + 1]);
        }
        // No check of the leg is needed, as Build_Leg calls this for the final alone.
        Neon(PlayersSemiFinalSlot, Red_Neon);
    }

    public void AdvanceToNextRoundForFinal()
    {
        FinalPlayers = BracketLeg.Winners(SemiFinalPlayers, ScoreResultSemiFinal);
        Names(FinalSlot, FinalPlayers[0], FinalPlayers[1]);
        // The finalists' names are not stored here; the opponent's name is what this step leaves
        // in Prefs.
        Prefs.SetString(PrefKeys.RvlNm, FinalPlayers[BracketMath.Opponent(PlayerPlaceinFinalists2)]);
        Invoke(Animate2, RevealDelay);
    }

    public void AnimateZero() => Fire_Show();

    /// <summary>A revealed quarter-finalist: at step 3 + d / 4 the frame moves from the last sixteen to the quarter-final.</summary>
    public void Play_ChoiceSoundZero()
    {
        Tick();
        // Slot 8 matches at Step 3 and slot 11 at Step 6. The test comes before Step grows;
        // incrementing first would move the frame one name early.
        if (PlayersQuarterFinalSlot == Step + 5)
        {
            Neon(PlayersPreviousSlot, Blue_Neon);
            Neon(PlayersQuarterFinalSlot, Red_Neon);
        }
        Step += 1;
    }

    /// <summary>A revealed semi-finalist: at step 2 + q / 4 the frame moves from the quarter-final to the semi-final.</summary>
    public void Play_ChoiceSound()
    {
        Tick();
        // Slot 12 matches at Step 2 and slot 13 at Step 3, again tested before the increment.
        if (PlayersSemiFinalSlot == Step + 10)
        {
            Neon(PlayersQuarterFinalSlot, Blue_Neon);
            Neon(PlayersSemiFinalSlot, Red_Neon);
        }
        Step += 1;
    }

    /// <summary>A revealed finalist: the semi-final turns blue and the final red.</summary>
    public void Play_ChoiceSound2()
    {
        Tick();
        // There is one final, so no step is counted: every call sets the same two frames, and a
        // repeat changes nothing.
        Neon(PlayersSemiFinalSlot, Blue_Neon);
        Neon(FinalSlot, Red_Neon);
    }
}
