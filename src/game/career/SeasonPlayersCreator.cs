using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Career;

/// <summary>
/// Deals the season roster: a copy of the rival names, shuffled by a forward Fisher–Yates pass, stored name by
/// name under "SPNo" + position. Owned by the main menu, which calls it once a season.
/// </summary>
public sealed class SeasonPlayersCreator(IPrefs prefs, GameRandom random)
{
    /// <summary>The working copy of one roster creation.</summary>
    public string[] PlayerNameArrayTemp = [];

    /// <summary>Copies, shuffles and stores, in one call with no other work in between.</summary>
    public void CreateSeason()
    {
        var names = Language.PlayerNames;
        PlayerNameArrayTemp = new string[names.Count];
        for (int i = 0; i < names.Count; i++) PlayerNameArrayTemp[i] = names[i];
        reshuffle();
        CreateSeasonPlayers();
    }

    private void reshuffle() => Shuffle(PlayerNameArrayTemp, random);

    private void CreateSeasonPlayers()
    {
        for (int i = 0; i < PlayerNameArrayTemp.Length; i++) prefs.SetString(PrefKeys.SPNo(i), PlayerNameArrayTemp[i]);
    }

    /// <summary>For i from the first entry on: swap entry i with one drawn from [i, n), possibly itself.</summary>
    public static void Shuffle<T>(T[] entries, GameRandom random)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            var t = entries[i];
            int r = random.Range(i, entries.Length);
            entries[i] = entries[r];
            entries[r] = t;
        }
    }
}
