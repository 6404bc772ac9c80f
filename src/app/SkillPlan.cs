using System.Globalization;
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>
/// How a bot spends its skill points in the skills panel: the skills stand in tiers, the points of a tier are
/// shared among its skills by weight until they are all capped, then the next tier takes them; and the bot
/// spends only once it has <see cref="SaveUpTo"/> points (1: at every visit that has any). Weights are by button
/// order: run speed, accuracy, technique, special powers.
/// </summary>
public sealed record SkillPlan(IReadOnlyList<float[]> Tiers, int SaveUpTo, string Name)
{
    /// <summary>The perfect bot's plan: run speed and the special powers evenly, then accuracy and technique.</summary>
    public static readonly SkillPlan Perfect = new([[1f, 0f, 0f, 1f], [0f, 1f, 1f, 0f]], 1, "speed and powers, then shots");

    private static readonly string[] SkillNames = ["run speed", "accuracy", "technique", "powers"];

    /// <summary>The percent each skill shows on a fresh store: points are counted from there.</summary>
    public static readonly int[] DefaultPercents =
    [
        Skills.RunSpeed.PercentOf(PrefKeys.DefaultRunSpeed), Skills.ShotAccuracy.PercentOf(PrefKeys.DefaultShotAccuracy),
        Skills.ShotTechnique.PercentOf(PrefKeys.DefaultShotTechnique), PrefKeys.DefaultSpecialPower,
    ];

    /// <summary>The plan of <paramref name="bot"/>: the perfect bot's fixed one, a player-like bot's drawn from its seed.</summary>
    public static SkillPlan For(BotProfile? bot, ulong seed) => bot is { Kind: BotKind.Player } ? Player(seed) : Perfect;

    /// <summary>
    /// A person's plan, drawn from <paramref name="seed"/>: a favourite skill, then either everything into it first
    /// (a third of players), most into it and some into the rest (two fifths), or all four evenly; three in ten
    /// save up 4 to 10 points before they open the panel.
    /// </summary>
    public static SkillPlan Player(ulong seed)
    {
        var random = new GameRandom(seed ^ 0x5EED_5B11_1A7E_0001UL);
        int favourite = random.Range(0, Skills.Buttons);
        float style = random.Range(0f, 1f);
        int saveUpTo = random.Range(0f, 1f) < 0.3f ? random.Range(4, 11) : 1;
        float[] even = [1f, 1f, 1f, 1f];
        var only = new float[Skills.Buttons];
        only[favourite] = 1f;
        var mostly = new float[] { 1f, 1f, 1f, 1f };
        mostly[favourite] = 3f;
        string saving = saveUpTo > 1 ? string.Create(CultureInfo.InvariantCulture, $", saves {saveUpTo}") : "";
        if (style < 0.35f) return new SkillPlan([only, even], saveUpTo, $"all into {SkillNames[favourite]} first{saving}");
        if (style < 0.75f) return new SkillPlan([mostly], saveUpTo, $"mostly {SkillNames[favourite]}{saving}");
        return new SkillPlan([even], saveUpTo, $"all four evenly{saving}");
    }

    /// <summary>Whether the bot opens the panel with <paramref name="points"/> unspent.</summary>
    public bool SpendsAt(int points) => points > 0 && points >= SaveUpTo;

    /// <summary>
    /// The button (1 to 4) the next point goes to, for the skills as the panel shows them; null when every skill
    /// of every tier is capped. Within a tier the skill whose share is furthest behind comes first.
    /// </summary>
    public int? Next(SkillLevels levels)
    {
        foreach (var weights in Tiers)
        {
            int best = -1;
            float bestScore = float.MaxValue;
            for (int i = 0; i < Skills.Buttons; i++)
            {
                if (weights[i] <= 0f || levels.Capped[i]) continue;
                float score = (Math.Max(0, levels.Percents[i] - DefaultPercents[i]) + 1f) / weights[i];
                if (score < bestScore) (best, bestScore) = (i, score);
            }
            if (best >= 0) return best + 1;
        }
        return null;
    }
}
