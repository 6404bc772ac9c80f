using System.Globalization;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Match;

/// <summary>
/// A won match counted into points: 2 per normal shot, 10 per goal, 5 off per rival goal. The total is the
/// experience gained; a won final multiplies it by its completion bonus and a rewarded ad triples what stands.
/// </summary>
public static class Tally
{
    public const int ShootPointMultiplier = 2;
    public const int GoalPointMultiplier = 10;
    public const int RivalPointMultiplier = 5;

    /// <summary>What the rewarded ad multiplies the total by.</summary>
    public const int RewardedAdMultiplier = 3;

    public static TallyPoints Count(
        int shots,
        int goals,
        int rivalGoals,
        int shootMultiplier = ShootPointMultiplier,
        int goalMultiplier = GoalPointMultiplier,
        int rivalMultiplier = RivalPointMultiplier)
    {
        int shootPoint = shots * shootMultiplier;
        int goalPoint = goals * goalMultiplier;
        int rivalPoint = rivalGoals * rivalMultiplier;
        return new TallyPoints(shootPoint, goalPoint, rivalPoint, shootPoint + goalPoint - rivalPoint);
    }

    /// <summary>
    /// A bonus on the total: the new total, and the experience it adds on top of what was already counted.
    /// </summary>
    public static (int TotalPoint, int ExperienceAdded) Multiply(int totalPoint, int factor) =>
        (GameMath.SaturatingMultiply(totalPoint, factor), GameMath.SaturatingMultiply(totalPoint, factor - 1));

    /// <summary>A counter's text: a whole number, and zero as the empty text.</summary>
    public static string PointText(float value) => value.ToString("##", CultureInfo.InvariantCulture);

    /// <summary>The total counter's text: the number followed by "xp".</summary>
    public static string TotalText(float value) => PointText(value) + "xp";

    /// <summary>The value a counting animation shows <paramref name="elapsed"/> seconds into <paramref name="time"/>.</summary>
    public static float CountValue(float startValue, float finishValue, float elapsed, float time) =>
        startValue + (finishValue - startValue) * GameMath.Clamp01(elapsed / time);
}
