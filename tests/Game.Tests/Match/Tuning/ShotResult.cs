using System.Numerics;

namespace CubeCup.Game.Tests.Match.Tuning;

/// <summary>
/// One shot of the harness: how it ended, whether it touched a post or the bar on the way, and where and when
/// the ball first reached the goal line (NaN when it never did), so a tuner can see how close a miss came.
/// </summary>
public readonly record struct ShotResult(ShotOutcome Outcome, bool HitPost, Vector3 AtLine, float TimeAtLine)
{
    public bool ReachedLine => !float.IsNaN(TimeAtLine);
}
