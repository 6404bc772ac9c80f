using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Match;

// The match's balls are used again: a removed ball waits, out of the scene, for a later drop, so a drop makes
// no new entity, collider or physics body. A parked ball comes back only when nothing still points at it (the
// cubes' balls, a removal still waiting), so nothing ever sees a removed ball come back to life.
public abstract partial class MatchManager
{
    private EntityPool? _ballPool;
    private Predicate<Entity>? _ballIsFree;

    /// <summary>The parked balls (tests).</summary>
    internal EntityPool? BallPool => _ballPool;

    /// <summary>A ball of the template at the spot: a parked one when one is free, else a new copy.</summary>
    private Entity Drop_Ball(Template template, Vector3 position)
    {
        if (_ballPool?.Template != template) _ballPool = new EntityPool(Runtime, template);
        return _ballPool.Take(position, Quaternion.Identity, _ballIsFree ??= Nobody_Holds);
    }

    /// <summary>Takes the ball out of the scene as a destroy would; a ball of the pool waits there for a later drop.</summary>
    protected void Remove_Ball(Entity ball)
    {
        if (_ballPool is null || ball.GetComponent<BALLV2>() is not { } flight)
        {
            Runtime.Destroy(ball);
            return;
        }
        flight.PrepareToPark();
        _ballPool.Return(ball);
        flight.ResetForReuse();
    }

    private bool Nobody_Holds(Entity ball) =>
        ball.GetComponent<BALLV2>() is { PendingRemovals: 0 }
        && !ReferenceEquals(cUBE_CONTROLLER?.Current_Ball, ball)
        && !ReferenceEquals(rivalAi?.Crnt_Ball, ball)
        && !ReferenceEquals(rivalAi?.Current_Ball, ball);

    /// <summary>The scene ends: parked balls go with it.</summary>
    protected override void OnDestroy() => _ballPool?.Clear();
}
