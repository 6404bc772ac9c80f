using System.Globalization;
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

    /// <summary>The career's difficulty (the rival of career matches).</summary>
    public DifficultySetting Difficulty { get; init; } = DifficultySetting.Standard;

    /// <summary>Whether the bot spends its skill points in the menus (seasons, careers, the ladder's career column).</summary>
    public bool SpendsPoints { get; init; } = true;

    private static readonly int[] Legs = [16, 8, 4, 2];

    /// <summary>Checks the command line's values; a bad one gives a message that names it.</summary>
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
        if (ModeNamed(mode) is not { } m) return $"--simulate wants match, quick, tutorial, ladder, season or career, not '{mode}'";
        string things = m is SimulationMode.Season or SimulationMode.Career ? "seasons" : "matches";
        if (count is null) return $"--simulate needs --count N, the number of {things}";
        if (count < 1) return $"--count wants 1 or more {things}, not {Text(count)}";
        if (season < 1) return $"--season wants a season of 1 or more, not {Text(season)}";
        if (tournament < 1) return $"--tournament wants a tournament of 1 or more, not {Text(tournament)}";
        if (leg is int l && !Legs.Contains(l)) return $"--leg wants 16, 8, 4 or 2 (players left in the tournament), not {Text(leg)}";
        if (m == SimulationMode.Ladder && (season ?? tournament ?? leg) is not null)
            return "--simulate ladder plays its own career spots: it takes no --season, --tournament or --leg";
        if (m != SimulationMode.Match && (season ?? tournament ?? leg) is not null)
            return "--season, --tournament and --leg set the career spot of --simulate match only";
        if (m == SimulationMode.Ladder && dataDir is not null)
            return "--simulate ladder plays fresh careers: it takes no --data-dir";
        if (leg == 16 && (tournament ?? 1) == 1)
            return "--leg 16 is played in main tournaments only: the qualifying tournament (tournament 1) starts at 8";
        return null;
    }

    private static SimulationMode? ModeNamed(string text) => text switch
    {
        "match" => SimulationMode.Match,
        "quick" => SimulationMode.Quick,
        "tutorial" => SimulationMode.Tutorial,
        "ladder" => SimulationMode.Ladder,
        "season" => SimulationMode.Season,
        "career" => SimulationMode.Career,
        _ => null,
    };

    private static string Text(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "";
}
