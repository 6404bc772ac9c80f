using System.CommandLine;
using System.CommandLine.Parsing;
using CubeCup.Game.Foundation;

namespace CubeCup.App;

/// <summary>--difficulty NAME (the career's difficulty, as the settings panel chooses it) and --no-spend (the bot keeps its skill points).</summary>
internal static class BalanceOptions
{
    public static readonly Option<DifficultySetting?> Difficulty = new("--difficulty")
    {
        Description = "The career's difficulty, kept in the settings as the settings panel keeps it: relaxed (the rival grows gently after season 10 and shoots no better than you can), standard (the default) or expert (hard from the first season)",
        HelpName = "relaxed|standard|expert",
        CustomParser = ParseDifficulty,
    };

    public static readonly Option<bool> NoSpend = new("--no-spend")
    {
        Description = "The bot of --autoplay or --simulate leaves its skill points unspent (as the simulator played before bots spent them)",
    };

    public static void AddTo(RootCommand root)
    {
        root.Add(Difficulty);
        root.Add(NoSpend);
    }

    private static DifficultySetting? ParseDifficulty(ArgumentResult result)
    {
        if (DifficultySettings.Named(OptionValues.Token(result)) is { } setting) return setting;
        OptionValues.Refuse(result, "relaxed, standard or expert");
        return null;
    }
}
