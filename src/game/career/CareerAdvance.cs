using CubeCup.Game.Foundation;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Career;

/// <summary>
/// The career after a win. A won leg before the final keeps its score for the bracket scenes; a won final moves
/// on to the next tournament, or after the season's last one to the next season; every win adds the match's
/// goals to the all-time total.
/// </summary>
public static class CareerAdvance
{
    /// <summary>The tally's completion bonus where no final was won.</summary>
    public const int DefaultMultiplier = 2;

    public const int SeasonCompletionMultiplier = 10;

    /// <summary>UI text rows of the completion-bonus caption.</summary>
    public const TextRow TournamentBonusRow = TextRow.TournamentCompletionBonus;
    public const TextRow SeasonBonusRow = TextRow.SeasonCompletionBonus;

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
        var writes = new List<StoreWrite>(outcome.Writes) { new(PrefKeys.PlyrTtlScr, GameMath.SaturatingAdd(playerTotalScore, playerScore)) };
        writes.AddRange(Next_Leg(career));
        return outcome with { Writes = writes };
    }

    /// <summary>
    /// The leg continue leads to, stored with the win itself: a game closed on the won screen goes on from the
    /// next leg's bracket at the next "Play" instead of playing the won leg again.
    /// </summary>
    private static IEnumerable<StoreWrite> Next_Leg(CareerContext career)
    {
        if (LegAdvance.Next(career.Tournament_Mode, career.TOURNAMENT_LEG) is not (int leg, int scene)) yield break;
        yield return LegAdvance.Write(leg);
        yield return new StoreWrite(PrefKeys.BrktDue, scene == SceneMap.MainMenu ? 0 : scene);
    }

    private static VictoryOutcome FinalWon(CareerContext career, int cityNo)
    {
        var city = new StoreWrite(PrefKeys.CtyNo, FinalCity.Next(cityNo));
        if (SeasonLength.Season_Ended(career.Season_No, career.Tournament_No))
        {
            int season = GameMath.SaturatingAdd(career.Season_No, 1);
            StoreWrite[] seasonWrites =
            [
                new(PrefKeys.sRCrtd, 0), new(PrefKeys.Ssn8Strd, 0), new(PrefKeys.Trnmnt16Strd, 0),
                new(PrefKeys.SsnNo, season), new(PrefKeys.TrnmntNo, 0), new(PrefKeys.SnTPrtcl, SeasonCompletedCelebration), city,
            ];
            return new VictoryOutcome(seasonWrites, season, 0, true, SeasonCompletionMultiplier, SeasonBonusRow);
        }

        int tournament = GameMath.SaturatingAdd(career.Tournament_No, 1);
        StoreWrite[] tournamentWrites =
        [
            new(PrefKeys.TrnmntNo, tournament), new(PrefKeys.Trnmnt16Strd, 0),
            new(PrefKeys.SnTPrtcl, TournamentWonCelebration), new(PrefKeys.AskForReview, 1), city,
        ];
        return new VictoryOutcome(tournamentWrites, career.Season_No, tournament, false, tournament, TournamentBonusRow);
    }

    private static VictoryOutcome LegWon(CareerContext career, int playerScore, int rivalScore)
    {
        // the keys the brackets read the leg's result from
        StoreWrite[] writes = LegResult.Keys(career.TOURNAMENT_LEG) is (string player, string rival)
            ? [new(player, playerScore), new(rival, rivalScore)]
            : [];
        return new VictoryOutcome(writes, career.Season_No, career.Tournament_No, false, DefaultMultiplier, TournamentBonusRow);
    }
}
