using CubeCup.Platform.Core;

namespace CubeCup.Game.Actors;

/// <summary>
/// A take whose launch is still due: its ball and what was decided at the take (the kind of shot, the goal
/// record drawn, the z of the take), so a second take within the kick cannot change the first one's launch.
/// </summary>
public readonly record struct PendingKick(Entity? Ball, ShotKind Kind, int Choice, float BallPosZ);

/// <summary>The takes of one cube waiting for their launch, oldest first (every launch is due the same delay after its take).</summary>
public sealed class KickQueue
{
    // room for a few takes from the start: a cube's first take of a match then makes no array
    private readonly Queue<PendingKick> _kicks = new(4);

    /// <summary>Takes still waiting for their launch.</summary>
    public int Count => _kicks.Count;

    public void Add(PendingKick kick) => _kicks.Enqueue(kick);

    /// <summary>The oldest waiting take; <paramref name="unqueued"/> when none waits (a launch called directly).</summary>
    public PendingKick Next(PendingKick unqueued) => _kicks.TryDequeue(out var kick) ? kick : unqueued;
}
