using CubeCup.Game.Foundation;

namespace CubeCup.Game.Match;

/// <summary>
/// The career after a win. A won leg before the final keeps its score for the bracket scenes; a won final moves
/// on to the next tournament, or after the season's last one to the next season; every win adds the match's
/// goals to the all-time total.
/// </summary>
public static class CareerAdvance
{
    private const string SeasonKey = "SsnNo";
    private const string TournamentKey = "TrnmntNo";
    private const string RosterCreatedKey = "sRCrtd";
    private const string QualifyingDrawnKey = "Ssn8Strd";
    private const string MainDrawnKey = "Trnmnt16Strd";
    private const string CelebrationKey = "SnTPrtcl";
    private const string AskForReviewKey = "AskForReview";
    private const string CityKey = "CtyNo";
    private const string TotalScoreKey = "PlyrTtlScr";
    private const string Leg16PlayerKey = "Plyrleg16Scr";
    private const string Leg16RivalKey = "RvlLeg16Scr";
    private const string Leg8PlayerKey = "Plyrleg8Scr";
    private const string Leg8RivalKey = "RvlLeg8Scr";
    private const string Leg4PlayerKey = "Plyrleg4Scr";
    private const string Leg4RivalKey = "RvlLeg4Scr";

    /// <summary>The tally's completion bonus where no final was won.</summary>
    public const int DefaultMultiplier = 2;

    public const int SeasonCompletionMultiplier = 10;

    /// <summary>UI text rows of the completion-bonus caption.</summary>
    public const int TournamentBonusRow = 4;
    public const int SeasonBonusRow = 59;

    /// <summary>The celebrations the main menu plays next ("SnTPrtcl").</summary>
    public const int TournamentWonCelebration = 1;
    public const int SeasonCompletedCelebration = 2;

    /// <summary>
    /// A win in <paramref name="career"/> with the given score; <paramref name="playerTotalScore"/> is the stored
    /// all-time goal total and <paramref name="cityNo"/> the stored city of the final.
    /// </summary>
    public static VictoryOutcome Victory(CareerContext career, int playerScore, int rivalScore, int playerTotalScore, int cityNo)
    {
        var outcome = career.TOURNAMENT_LEG == 2
            ? FinalWon(career, cityNo)
            : LegWon(career, playerScore, rivalScore);
        var writes = new List<StoreWrite>(outcome.Writes) { new(TotalScoreKey, playerTotalScore + playerScore) };
        return outcome with { Writes = writes };
    }

    private static VictoryOutcome FinalWon(CareerContext career, int cityNo)
    {
        var city = new StoreWrite(CityKey, FinalCity.Next(cityNo));
        if (SeasonLength.Season_Ended(career.Season_No, career.Tournament_No))
        {
            int season = career.Season_No + 1;
            StoreWrite[] seasonWrites =
            [
                new(RosterCreatedKey, 0), new(QualifyingDrawnKey, 0), new(MainDrawnKey, 0),
                new(SeasonKey, season), new(TournamentKey, 0), new(CelebrationKey, SeasonCompletedCelebration), city,
            ];
            return new VictoryOutcome(seasonWrites, season, 0, true, SeasonCompletionMultiplier, SeasonBonusRow);
        }

        int tournament = career.Tournament_No + 1;
        StoreWrite[] tournamentWrites =
        [
            new(TournamentKey, tournament), new(MainDrawnKey, 0),
            new(CelebrationKey, TournamentWonCelebration), new(AskForReviewKey, 1), city,
        ];
        return new VictoryOutcome(tournamentWrites, career.Season_No, tournament, false, tournament, TournamentBonusRow);
    }

    private static VictoryOutcome LegWon(CareerContext career, int playerScore, int rivalScore)
    {
        StoreWrite[] writes = career.TOURNAMENT_LEG switch
        {
            16 => [new(Leg16PlayerKey, playerScore), new(Leg16RivalKey, rivalScore)],
            8 => [new(Leg8PlayerKey, playerScore), new(Leg8RivalKey, rivalScore)],
            4 => [new(Leg4PlayerKey, playerScore), new(Leg4RivalKey, rivalScore)],
            _ => [],
        };
        return new VictoryOutcome(writes, career.Season_No, career.Tournament_No, false, DefaultMultiplier, TournamentBonusRow);
    }
}
