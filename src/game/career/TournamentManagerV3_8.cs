/*
 * Carries one qualifying tournament across two scenes, with Prefs holding the state between them.
 * Awake loads the player's place and own scores and derives the later places, which Build_Leg's
 * steps rely on. The semi-final scene simulates the first leg and stores its scores and winners;
 * the final scene reads both back and simulates the semi-finals on top. Each chain ends by storing
 * the next rival's name and scheduling a reveal, and the two Play_ChoiceSound methods move the
 * neon frame as Step counts through the names.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Career;

/// <summary>
/// The qualifying bracket: scene 2 (leg <see cref="TournamentLeg.SemiFinal"/>) shows the first leg's results and
/// the semi-finals, scene 3 (<see cref="TournamentLeg.Final"/>) adds the semi-final results and the final.
/// Slots 0 to 3 hold the first leg, 4 and 5 the semi-finals, 6 the final.
/// </summary>
public sealed class TournamentManagerV3_8 : BracketManager
{
    public const int FinalSlot = 6;

    /// <summary>
    /// Entries 2k and 2k+1 are opponents, and the score arrays run parallel to the name arrays, so
    /// an index means the same team in both.
    /// </summary>
    public string[] Players = new string[8];
    public string[] SemiFinalPlayers = new string[4];
    public string[] FinalPlayers = new string[2];
    public int[] ScoreResultFirstLeg = new int[8];
    public int[] ScoreResultSemiFinal = new int[4];

    public int PlayersPreviousSlot, PlayersSemiFinalSlot;
    public int PlayerPlaceinFirst8, PlayerPlaceinSemiFinalists4, PlayerPlaceinFinalists2;
    public int Playerleg8Score, RivalLeg8Score, Playerleg4Score, RivalLeg4Score;

    protected override void Awake()
    {
        Read_Common(1);
        Playerleg8Score = Prefs.GetInt(PrefKeys.Plyrleg8Scr, 0);
        RivalLeg8Score = Prefs.GetInt(PrefKeys.RvlLeg8Scr, 0);
        // With nothing stored, the player's own semi-final counts as a 4 to 1 win.
        Playerleg4Score = Prefs.GetInt(PrefKeys.Plyrleg4Scr, 4);
        RivalLeg4Score = Prefs.GetInt(PrefKeys.RvlLeg4Scr, 1);
        PlayersPreviousSlot = Prefs.GetInt(PrefKeys.PPSlt, 0);
        // The clamp keeps the place a valid index into the eight players. The three places below
        // are derived from it, so it has to be set first.
        PlayerPlaceinFirst8 = Math.Clamp(Prefs.GetInt(PrefKeys.PPNo, 0), 0, 7);
        PlayerPlaceinSemiFinalists4 = GetPlayerNoPlaceinSemiFinalists();
        PlayersSemiFinalSlot = BracketMath.Qualifying(PlayerPlaceinFirst8).SemiFinalSlot;
        PlayerPlaceinFinalists2 = GetPlayerNoPlaceinFinalists();
    }

    protected override string Final_Name() => UiText(TextRow.QualifyingTournament);

    protected override void Build_Leg()
    {
        if (tournamentLeg == TournamentLeg.Final)
        {
            // Stored names and scores must be loaded before the slots are filled, and the
            // semi-finals played before their winners can be taken.
            PlaceTheRivalsForFinal();
            PreviousMatchScores();
            PlayMatchesForFinal();
            PlaceTheResultsToSlotsForFinal();
            AdvanceToNextRoundForFinal();
        }
        else if (tournamentLeg == TournamentLeg.SemiFinal)
        {
            PlaceTheRivals();
            PlayMatches();
            PlaceTheResultsToSlots();
            AdvanceToNextRound();
        }
    }

    public int GetPlayerNoPlaceinSemiFinalists() => BracketMath.Qualifying(PlayerPlaceinFirst8).SemiFinalist;

    public int GetPlayerNoPlaceinFinalists() => BracketMath.Qualifying(PlayerPlaceinFirst8).Finalist;

    public int Produce_Score() => SimulatedScore.Produce_Score(Random);

    public void PlaceTheRivals()
    {
        for (int i = 0; i < Players.Length; i++) Players[i] = Prefs.GetString(PrefKeys.SPNo(i), "");
    }

    /// <summary>The first leg: simulated, the player's own match in place, stored for the final's scene.</summary>
    public void PlayMatches()
    {
        // The player's pairing takes the scores loaded in Awake. All eight are stored because a
        // second simulation in the final's scene could give other results than those already
        // shown.
        ScoreResultFirstLeg = BracketLeg.Play(Random, 8, PlayerPlaceinFirst8, Playerleg8Score, RivalLeg8Score);
        for (int i = 0; i < 8; i++) Prefs.SetInt(PrefKeys.SRFirst(i), ScoreResultFirstLeg[i]);
    }

    public void PlaceTheResultsToSlots()
    {
        First_Leg_Slots();
        Neon(PlayersPreviousSlot, Red_Neon);
    }

    public void AdvanceToNextRound()
    {
        SemiFinalPlayers = BracketLeg.Winners(Players, ScoreResultFirstLeg);
        // PlaceTheRivalsForFinal reads these names back, so the final's scene need not work out
        // the first-leg winners again.
        for (int k = 0; k < 4; k++) Prefs.SetString(PrefKeys.PtHAtNLNo(k), SemiFinalPlayers[k]);
        Names(4, SemiFinalPlayers[0], SemiFinalPlayers[1]);
        Names(5, SemiFinalPlayers[2], SemiFinalPlayers[3]);
        // The rival is the other half of the player's semi-final pair. The final's scene later
        // overwrites the same key with the finalist.
        Prefs.SetString(PrefKeys.RvlNm, SemiFinalPlayers[BracketMath.Opponent(PlayerPlaceinSemiFinalists4)]);
        Invoke(Animate, RevealDelay);
    }

    public void PlaceTheRivalsForFinal()
    {
        PlaceTheRivals();
        for (int k = 0; k < 4; k++) SemiFinalPlayers[k] = Prefs.GetString(PrefKeys.PtHAtNLNo(k), "");
    }

    public void PreviousMatchScores()
    {
        // Fills the existing array in place, and a missing score reads as 0.
        for (int i = 0; i < 8; i++) ScoreResultFirstLeg[i] = Prefs.GetInt(PrefKeys.SRFirst(i), 0);
    }

    /// <summary>The semi-finals: simulated with the player's own match in place; not stored.</summary>
    public void PlayMatchesForFinal() =>
        ScoreResultSemiFinal = BracketLeg.Play(Random, 4, PlayerPlaceinSemiFinalists4, Playerleg4Score, RivalLeg4Score);

    public void PlaceTheResultsToSlotsForFinal()
    {
        First_Leg_Slots();
        // Semi-final j sits in slot 4 + j: for j = 1, slot 5 shows semi-finalists 2 and 3.
        for (int j = 0; j < 2; j++)
        {
            Names(4 + j, SemiFinalPlayers[2 * j], SemiFinalPlayers[2 * j + 1]);
            Scores(4 + j, ScoreResultSemiFinal[2 * j], ScoreResultSemiFinal[2 * j + 1]);
        }
        Neon(PlayersPreviousSlot, Red_Neon);
    }

    public void AdvanceToNextRoundForFinal()
    {
        FinalPlayers = BracketLeg.Winners(SemiFinalPlayers, ScoreResultSemiFinal);
        Names(FinalSlot, FinalPlayers[0], FinalPlayers[1]);
        Prefs.SetString(PrefKeys.RvlNm, FinalPlayers[BracketMath.Opponent(PlayerPlaceinFinalists2)]);
        Invoke(Animate2, RevealDelay);
    }

    /// <summary>A revealed semi-finalist: at the player's name the frame moves from the first leg to the semi-final.</summary>
    public void Play_ChoiceSound()
    {
        Tick();
        // Step is compared before it advances, so it is the index of the name now being revealed:
        // a player at place 2 gets the frame when Step is 2.
        if (Step == PlayerPlaceinSemiFinalists4)
        {
            Neon(PlayersPreviousSlot, Blue_Neon);
            Neon(PlayersSemiFinalSlot, Red_Neon);
        }
        Step += 1;
    }

    /// <summary>A revealed finalist: at the player's name the first-leg pairing turns blue and the final red.</summary>
    public void Play_ChoiceSound2()
    {
        Tick();
        if (Step == PlayerPlaceinFinalists2)
        {
            Neon(PlayersPreviousSlot, Blue_Neon);
            Neon(FinalSlot, Red_Neon);
        }
        Step += 1;
    }

    private void First_Leg_Slots()
    {
        // Slot k shows players 2k and 2k + 1, so slot 2 pairs players 4 and 5.
        for (int k = 0; k < 4; k++)
        {
            Names(k, Players[2 * k], Players[2 * k + 1]);
            Scores(k, ScoreResultFirstLeg[2 * k], ScoreResultFirstLeg[2 * k + 1]);
        }
    }
}
