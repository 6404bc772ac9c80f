using CubeCup.Game.Foundation;

namespace CubeCup.Server.Api;

/// <summary>
/// A display name as the board keeps it: cleaned and clipped as the game's screens show names. A name sent
/// longer than <see cref="MaxSent"/> characters, or nothing once cleaned, is refused rather than guessed at.
/// </summary>
public static class ProfileName
{
    public const int MaxSent = 64;

    /// <summary>The name to keep, or the reason it is refused.</summary>
    public static (string? Name, string? Problem) Clean(string? sent)
    {
        if (sent is null) return (null, "name is missing");
        if (sent.Length > MaxSent) return (null, $"name is {sent.Length} characters long; at most {MaxSent} are taken");
        string shown = ShownName.Of(sent);
        return shown.Length == 0 ? (null, "name has no character that can be shown") : (shown, null);
    }
}
