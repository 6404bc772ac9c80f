using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Menu;

/// <summary>
/// The quick match's rival roll: 20 consecutive names of the rival list from a random start, shuffled, then
/// shown one after another with waits that grow by 0.02 s each, until about 4 s have passed.
/// </summary>
public static class RivalRoll
{
    public const int Names = 20;
    public const float Duration = 4f;
    public const float FirstInterval = 0.1f;
    public const float IntervalGrowth = 0.02f;
    /// <summary>Each wait counts this much less than it lasted towards the roll's time.</summary>
    public const float Slack = 0.015f;

    /// <summary>20 names from a start in [0, 327), shuffled in place.</summary>
    public static string[] GetRivals(GameRandom random)
    {
        var list = Language.PlayerNames;
        int start = random.Range(0, list.Count - 22);
        var names = new string[Names];
        for (int i = 0; i < Names; i++) names[i] = list[start + i];
        SeasonPlayersCreator.Shuffle(names, random);
        return names;
    }

    /// <summary>The next name's index: one on, back to 0 after the last.</summary>
    public static int Next(int order) => order >= Names - 1 ? 0 : order + 1;
}
