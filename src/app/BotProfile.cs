using System.Globalization;

namespace CubeCup.App;

/// <summary>
/// The bot at the controls: its kind and, for the player-like bot, its skill from 0 (a beginner) to 1 (a strong
/// player). The window's --autoplay and the simulator take the same profile.
/// </summary>
public sealed record BotProfile(BotKind Kind, float Skill)
{
    /// <summary>The skill of a player-like bot when none is given: an average player.</summary>
    public const float DefaultSkill = 0.5f;

    public static readonly BotProfile Perfect = new(BotKind.Perfect, 1f);

    /// <summary>The kinds and the skills as a message names them.</summary>
    public const string Kinds = "perfect or player";
    public const string SkillRange = "a number from 0 (beginner) to 1 (strong)";

    public static BotProfile Player(float skill) => new(BotKind.Player, skill);

    /// <summary>
    /// The profile the command line names: a skill alone means the player-like bot; the perfect bot takes no
    /// skill. Returns null with <paramref name="error"/> naming the problem.
    /// </summary>
    public static BotProfile? Check(string? kind, double? skill, out string? error) => Check(kind, skill, out error, ("--bot", "--bot-skill"));

    /// <summary>As <see cref="Check(string?, double?, out string?)"/>, the options named as given (the second bot's are others).</summary>
    public static BotProfile? Check(string? kind, double? skill, out string? error, (string Kind, string Skill) names)
    {
        error = null;
        var named = kind is null ? skill is null ? BotKind.Perfect : BotKind.Player : KindNamed(kind);
        if (named is null) error = $"{names.Kind} wants {Kinds}, not '{kind}'";
        else if (skill is double s && !(s >= 0 && s <= 1)) error = $"{names.Skill} wants {SkillRange}, not '{s.ToString(CultureInfo.InvariantCulture)}'";
        else if (named == BotKind.Perfect && skill is not null) error = $"{names.Skill} sets the player-like bot only ({names.Kind} player)";
        if (error is not null) return null;
        return named == BotKind.Perfect ? Perfect : Player((float)(skill ?? DefaultSkill));
    }

    /// <summary>The kind a command line names, or null.</summary>
    public static BotKind? KindNamed(string text) => text switch
    {
        "perfect" => BotKind.Perfect,
        "player" => BotKind.Player,
        _ => null,
    };

    /// <summary>"perfect" or "player 0.50", as the simulator's tables name the bot.</summary>
    public override string ToString() =>
        Kind == BotKind.Perfect ? "perfect" : string.Create(CultureInfo.InvariantCulture, $"player {Skill:0.00}");
}
