using CubeCup.Platform.Core;
using System.Globalization;

namespace CubeCup.Platform.Services;

/// <summary>
/// The player's profile on a board server, kept in the progress store with the server it belongs to: another
/// server (or a profile the server forgot) makes a new one. The three keys are written together.
/// </summary>
public static class BoardIdentity
{
    public const string ServerKey = "board.server", ProfileKey = "board.profile", TokenKey = "board.token";

    /// <summary>The profile on <paramref name="server"/>, or null when the player has none there.</summary>
    public static BoardProfile? Read(IPrefs prefs, string server)
    {
        if (prefs.GetString(ServerKey, "") != server) return null;
        string token = prefs.GetString(TokenKey, "");
        return long.TryParse(prefs.GetString(ProfileKey, ""), NumberStyles.None, CultureInfo.InvariantCulture, out long id) && id > 0 && token.Length > 0
            ? new BoardProfile(id, token)
            : null;
    }

    public static void Write(IPrefs prefs, string server, BoardProfile profile) => prefs.WriteTogether(() =>
    {
        prefs.SetString(ServerKey, server);
        prefs.SetString(ProfileKey, profile.Id.ToString(CultureInfo.InvariantCulture));
        prefs.SetString(TokenKey, profile.Token);
    });

    public static void Forget(IPrefs prefs) => prefs.WriteTogether(() =>
    {
        prefs.SetString(ServerKey, "");
        prefs.SetString(ProfileKey, "");
        prefs.SetString(TokenKey, "");
    });
}
