using System.Collections;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Match;

// Kicked balls leave the pitch in a puff of smoke a little later.
public abstract partial class MatchManager
{
    public const float BallRemovalDelay = 3.75f;
    public const float HyperBallRemovalDelay = 7.77f;
    public const float QuickBallRemovalDelay = 0.25f;

    /// <summary>Removes the ball 3.75 s later.</summary>
    public virtual void TopuYokEt(Entity CrntBall) => StartCoroutineUnheld(Play_Ball_Puff(CrntBall));

    /// <summary>Removes the ball 7.77 s later.</summary>
    public virtual void TopuYokEt_Extended(Entity CrntBall) => StartCoroutineUnheld(Play_Ball_Puff_Extended(CrntBall));

    /// <summary>Removes the ball 0.25 s later.</summary>
    public virtual void TopuCabukYokEt(Entity CrntBall) => StartCoroutineUnheld(Play_Ball_Puff_Quick(CrntBall));

    public virtual IEnumerator Play_Ball_Puff(Entity CrntBall) => Puff_After(CrntBall, BallRemovalDelay);

    public virtual IEnumerator Play_Ball_Puff_Extended(Entity CrntBall) => Puff_After(CrntBall, HyperBallRemovalDelay);

    public virtual IEnumerator Play_Ball_Puff_Quick(Entity CrntBall) => Puff_After(CrntBall, QuickBallRemovalDelay);

    // The removals waiting, in the order they were asked for, and the one routine that carries them out when
    // due: a kicked ball's removal then makes no routine of its own.
    private readonly List<(Entity Ball, double Due)> _removals = new(BallRoom);
    private bool _removing;

    /// <summary>Asks for the removal and hands back a routine that ends at once (the removal routine does the rest).</summary>
    private IEnumerator Puff_After(Entity ball, float seconds)
    {
        // a ball with a removal waiting is not used again before it ends
        if (ball.GetComponent<BALLV2>() is { } flight) flight.PendingRemovals++;
        _removals.Add((ball, Clock.Time + seconds));
        if (!_removing)
        {
            _removing = true;
            StartCoroutine(_removalRoutine ??= Remove_Due_Balls());
        }
        return NoSteps.Instance;
    }

    private IEnumerator? _removalRoutine;

    private IEnumerator Remove_Due_Balls()
    {
        while (true)
        {
            yield return null;
            for (int i = 0; i < _removals.Count; i++)
            {
                var (ball, due) = _removals[i];
                if (Clock.Time < due) continue;
                _removals.RemoveAt(i--);
                if (ball.GetComponent<BALLV2>() is { } flight) flight.PendingRemovals--;
                // a ball another removal or the sweep has taken already is skipped
                if (!ball.Exists()) continue;
                Play_Effect(BallPuff, ball.Transform.Position);
                Remove_Ball(ball);
            }
        }
    }

    /// <summary>A routine with nothing to do.</summary>
    private sealed class NoSteps : IEnumerator
    {
        public static readonly NoSteps Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }
}
