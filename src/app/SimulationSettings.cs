using CubeCup.Game.Foundation;

namespace CubeCup.App;

/// <summary>
/// A checked request of the simulator: the mode, how many matches, the first seed, the career spot of career
/// matches (null: the store's own with --data-dir, else the start of a career) and the data folder if any.
/// </summary>
public sealed record SimulationSettings(SimulationMode Mode, int Count, ulong Seed, CareerSpot? Spot, string? DataDir)
{
    public const ulong DefaultSeed = 1;

    /// <summary>The bot that plays the matches.</summary>
    public BotProfile Bot { get; init; } = BotProfile.Perfect;

    /// <summary>The second player's bot in a match of two.</summary>
    public BotProfile SecondBot { get; init; } = BotProfile.Perfect;

    /// <summary>The career's difficulty (the rival of career matches).</summary>
    public DifficultySetting Difficulty { get; init; } = DifficultySetting.Standard;

    /// <summary>Whether the bot spends its skill points in the menus (seasons, careers, the ladder's career column).</summary>
    public bool SpendsPoints { get; init; } = true;

    /// <summary>The modes as a message names them.</summary>
    public const string Modes = "match, quick, tutorial, ladder, season, career or versus";

    /// <summary>
    /// Checks how the command line's values go together (each value's own range is the command line's check);
    /// a bad one gives a message that names it.
    /// </summary>
    public static SimulationSettings? Check(string mode, int? count, ulong? seed, int? season, int? tournament, int? leg, string? dataDir, out string? error)
    {
        error = Problem(mode, count, season, tournament, leg, dataDir);
        if (error is not null) return null;
        var parsed = ModeNamed(mode)!.Value;
        CareerSpot? spot = season is null && tournament is null && leg is null
            ? dataDir is null ? CareerSpot.Start : null
            : new CareerSpot(season ?? CareerSpot.Start.Season, tournament ?? CareerSpot.Start.Tournament, leg ?? CareerSpot.Start.Leg);
        return new SimulationSettings(parsed, count!.Value, seed ?? DefaultSeed, parsed == SimulationMode.Match ? spot : null, dataDir);
    }

    private static string? Problem(string mode, int? count, int? season, int? tournament, int? leg, string? dataDir)
    {
        if (ModeNamed(mode) is not { } m) return $"--simulate wants {Modes}, not '{mode}'";
        if (count is null) return $"--simulate needs --count N, the number of {(m is SimulationMode.Season or SimulationMode.Career ? "seasons" : "matches")}";
        if (m == SimulationMode.Ladder && (season ?? tournament ?? leg) is not null)
            return "--simulate ladder plays its own career spots: it takes no --season, --tournament or --leg";
        if (m != SimulationMode.Match && (season ?? tournament ?? leg) is not null)
            return "--season, --tournament and --leg set the career spot of --simulate match only";
        if (m == SimulationMode.Ladder && dataDir is not null)
            return "--simulate ladder plays fresh careers: it takes no --data-dir";
        if (m == SimulationMode.Versus && dataDir is not null)
            return "--simulate versus plays on throwaway stores: it takes no --data-dir";
        if (leg == 16 && (tournament ?? 1) == 1)
            return "--leg 16 is played in main tournaments only: the qualifying tournament (tournament 1) starts at 8";
        return null;
    }

    public static SimulationMode? ModeNamed(string text) => text switch
    {
        "match" => SimulationMode.Match,
        "quick" => SimulationMode.Quick,
        "tutorial" => SimulationMode.Tutorial,
        "ladder" => SimulationMode.Ladder,
        "season" => SimulationMode.Season,
        "career" => SimulationMode.Career,
        "versus" => SimulationMode.Versus,
        _ => null,
    };
}
