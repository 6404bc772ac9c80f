namespace CubeCup.App;

/// <summary>Who plays through the bot: the perfect one that reacts at once and never misjudges, or one that plays like a person.</summary>
public enum BotKind
{
    Perfect,
    Player,
}
