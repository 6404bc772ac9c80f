using CubeCup.Platform.Math;

namespace CubeCup.Game.Match;

/// <summary>
/// The hyper bar's fill, one step per frame: it eases up to its target, stays put when above it, and while the
/// hyper shot is under way drains twice as fast until below 0.05, where it is reset to empty.
/// </summary>
public static class HyperBar
{
    public const float LerpSpeed = 1.75f;
    public const float EmptyBelow = 0.05f;

    /// <summary>The new fill, and whether the bar, its target and the draining flag are reset to empty.</summary>
    public static (float Fill, bool Reset) Step(float fill, float target, bool draining, float deltaTime, float lerpSpeed = LerpSpeed)
    {
        if (draining)
            return fill >= EmptyBelow ? (fill - fill * GameMath.Clamp01(2f * deltaTime * lerpSpeed), false) : (0f, true);
        return fill <= target ? (fill + (target - fill) * GameMath.Clamp01(deltaTime * lerpSpeed), false) : (fill, false);
    }
}
