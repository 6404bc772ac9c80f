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
    public virtual void TopuYokEt(Entity CrntBall) => StartCoroutine(Play_Ball_Puff(CrntBall));

    /// <summary>Removes the ball 7.77 s later.</summary>
    public virtual void TopuYokEt_Extended(Entity CrntBall) => StartCoroutine(Play_Ball_Puff_Extended(CrntBall));

    /// <summary>Removes the ball 0.25 s later.</summary>
    public virtual void TopuCabukYokEt(Entity CrntBall) => StartCoroutine(Play_Ball_Puff_Quick(CrntBall));

    public virtual IEnumerator Play_Ball_Puff(Entity CrntBall) => Puff_After(CrntBall, BallRemovalDelay);

    public virtual IEnumerator Play_Ball_Puff_Extended(Entity CrntBall) => Puff_After(CrntBall, HyperBallRemovalDelay);

    public virtual IEnumerator Play_Ball_Puff_Quick(Entity CrntBall) => Puff_After(CrntBall, QuickBallRemovalDelay);

    private IEnumerator Puff_After(Entity ball, float seconds)
    {
        // a ball with a removal waiting is not used again before it ends
        var flight = ball.GetComponent<BALLV2>();
        if (flight is not null) flight.PendingRemovals++;
        yield return Wait.Seconds(seconds);
        if (flight is not null) flight.PendingRemovals--;
        // a ball another removal or the sweep has taken already is skipped
        if (!ball.Exists()) yield break;
        Play_Effect(BallPuff, ball.Transform.Position);
        Remove_Ball(ball);
    }
}
