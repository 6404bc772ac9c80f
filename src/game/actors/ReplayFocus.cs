using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Actors;

/// <summary>
/// What the replay cameras watch: a ball in flight (shot or scored) first, else the free ball nearest the
/// player's cube, else that cube, else the goal.
/// </summary>
public sealed class ReplayFocus
{
    public const float GoalCentreX = -3f, GoalLineZ = 25f;
    public const string FreeBallTag = "Ball";

    public static readonly Vector3 GoalMouth = new(GoalCentreX, 1.5f, GoalLineZ);

    private readonly List<Entity> _found = new(IMatch.BallRoom);

    public Vector3 Find(Runtime runtime)
    {
        var cube = runtime.FindComponent<CUBE_CONTROLLER>()?.Transform.Position;
        if (Nearest(runtime, BALLV2.TakenTag, GoalMouth) is { } shot) return shot;
        if (Nearest(runtime, BALLV2.ScoredTag, GoalMouth) is { } scored) return scored;
        if (Nearest(runtime, FreeBallTag, cube ?? GoalMouth) is { } free) return cube is { } c ? (free + c) / 2f : free;
        return cube ?? GoalMouth;
    }

    private Vector3? Nearest(Runtime runtime, string tag, Vector3 to)
    {
        _found.Clear();
        runtime.FindAllByTag(tag, _found);
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var e in _found)
        {
            var at = e.Transform.Position;
            float d = Vector3.DistanceSquared(at, to);
            if (d < bestDistance) (best, bestDistance) = (at, d);
        }
        _found.Clear();
        return best;
    }
}
