using CubeCup.Game.Foundation;

namespace CubeCup.App;

/// <summary>
/// The skills careers that spend their points have when they reach a tournament: a bot plays whole careers
/// through the real menus (spending as it does at every visit) up to a last season, and the skills stored at
/// the first match of every tournament are kept. A tournament that took <see cref="TournamentMatchLimit"/>
/// matches is passed unwon at its next loss, so every career reaches the last season.
/// </summary>
public static class CareerSkills
{
    public const int TournamentMatchLimit = 10;

    /// <summary>Most careers a bot plays: the spots' matches take their skills in turn.</summary>
    public const int MostCareers = 8;

    /// <summary>One career of <paramref name="bot"/> from seed <paramref name="seed"/>: the skills at the first match of each (season, tournament) up to <paramref name="lastSeason"/>.</summary>
    public static Dictionary<(int Season, int Tournament), PlayerSkills> Of(BotProfile bot, DifficultySetting difficulty, ulong seed, int lastSeason)
    {
        var skills = new Dictionary<(int, int), PlayerSkills>();
        new SeasonSimulator
        {
            Bot = bot,
            Difficulty = difficulty,
            TournamentMatchLimit = TournamentMatchLimit,
            AfterSceneStart = (scene, prefs) =>
            {
                if (scene != SceneMap.CareerMatch) return;
                skills.TryAdd((prefs.GetInt(PrefKeys.SsnNo, 1), prefs.GetInt(PrefKeys.TrnmntNo, 1)), PlayerSkills.Of(prefs));
            },
        }.Run(Simulator.FreshStore(), new ProblemLog(), seed, lastSeason, TextWriter.Null);
        return skills;
    }
}
