using System.CommandLine;
using System.CommandLine.Parsing;

namespace CubeCup.App;

/// <summary>--versus (start at the join screen of two players) and the second bot of --simulate versus (--bot2, --bot2-skill).</summary>
internal static class VersusOptions
{
    public static readonly (string Kind, string Skill) SecondBotNames = ("--bot2", "--bot2-skill");

    public static readonly Option<bool> Versus = new("--versus") { Description = "Start at the join screen of two players on this machine" };

    public static readonly Option<string?> SecondBot = new(SecondBotNames.Kind)
    {
        Description = "The second player's bot of --simulate versus: perfect (the default) or player", HelpName = "perfect|player", CustomParser = ParseBot,
    };

    public static readonly Option<double?> SecondBotSkill = new(SecondBotNames.Skill)
    {
        Description = "Skill of the second player-like bot of --simulate versus, 0 a beginner to 1 a strong player (default 0.5)", HelpName = "0..1",
        CustomParser = r => OptionValues.Number(r, 0, 1, BotProfile.SkillRange),
    };

    public static void AddTo(RootCommand root)
    {
        root.Add(Versus);
        root.Add(SecondBot);
        root.Add(SecondBotSkill);
    }

    /// <summary>What the options say together: --versus opens a scene of its own, the second bot plays only a simulated match of two.</summary>
    public static string? Problem(ParseResult r, bool sceneChosen, string? simulate)
    {
        if (r.GetValue(Versus) && sceneChosen) return "--versus opens the join screen: it excludes --scene and --testbed";
        foreach (var option in new Option[] { SecondBot, SecondBotSkill })
            if (r.GetResult(option) is not null && simulate != "versus") return $"{option.Name} needs --simulate versus";
        return BotProfile.Check(r.GetValue(SecondBot), r.GetValue(SecondBotSkill), out var problem, SecondBotNames) is null ? problem : null;
    }

    private static string? ParseBot(ArgumentResult result)
    {
        var text = OptionValues.Token(result);
        if (BotProfile.KindNamed(text) is not null) return text;
        OptionValues.Refuse(result, BotProfile.Kinds);
        return null;
    }
}
