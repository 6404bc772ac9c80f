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
    private readonly Predicate<Entity> _ballIsFree;

    /// <summary>The parked balls (tests).</summary>
    internal EntityPool? BallPool => _ballPool;

    /// <summary>Balls made at the first drop for the pool, about as many as a match has out at once.</summary>
    public const int SpareBalls = 10;

    /// <summary>Balls a tag's list has room for before play (more than a match has out at once).</summary>
    public const int BallRoom = IMatch.BallRoom;

    // far off the pitch, apart, hidden from the match (no tag, no name of a ball, not started) for the physics
    // step that makes their bodies; parked two frames later
    private static readonly Vector3 SparesAt = new(1000f, 0f, 1000f);
    private readonly List<Entity> _spares = [];
    private long _sparesMadeAt;

    /// <summary>A ball of the template at the spot: a parked one when one is free, else a new copy.</summary>
    private Entity Drop_Ball(Template template, Vector3 position)
    {
        if (_ballPool?.Template != template)
        {
            _ballPool = new EntityPool(Runtime, template);
            Make_Spare_Balls(template);
        }
        return _ballPool.Take(position, Quaternion.Identity, _ballIsFree);
    }

    /// <summary>
    /// The pool's first balls, made with the first drop rather than one by one in play: a ball made in play
    /// costs its entities, its trail's particle buffer and its physics body.
    /// </summary>
    private void Make_Spare_Balls(Template template)
    {
        for (int i = 0; i < SpareBalls; i++)
        {
            var spare = Runtime.Instantiate(template, SparesAt + new Vector3(3f * i, 0f, 0f), Quaternion.Identity);
            spare.Name = "SpareBall";
            spare.Tag = Entity.Untagged;
            if (spare.GetComponent<BALLV2>() is { } flight) flight.Enabled = false;
            _spares.Add(spare);
        }
        _sparesMadeAt = Clock.FrameCount;
    }

    /// <summary>Once a physics step has made their bodies, the spare balls wait in the pool.</summary>
    private void Park_Spare_Balls()
    {
        if (_spares.Count == 0 || Clock.FrameCount < _sparesMadeAt + 2) return;
        foreach (var spare in _spares) Remove_Ball(spare);
        _spares.Clear();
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
        flight.Enabled = true;
    }

    private bool Nobody_Holds(Entity ball) =>
        ball.GetComponent<BALLV2>() is { PendingRemovals: 0 }
        && !ReferenceEquals(cUBE_CONTROLLER?.Current_Ball, ball)
        && !ReferenceEquals(rivalAi?.Crnt_Ball, ball)
        && !ReferenceEquals(rivalAi?.Current_Ball, ball);

    /// <summary>The scene ends: parked balls go with it.</summary>
    protected override void OnDestroy()
    {
        _ballPool?.Clear();
        Leave_Inputs();
    }
}
