using CubeCup.Platform.Core;

namespace CubeCup.Platform.Net;

/// <summary>
/// Runs a simulation's frames in lockstep: a frame runs when the session has the peer's input for it, at a time
/// step of 1/60 s; paced, at most 60 frames a second of real time (a window), unpaced as fast as the inputs
/// come (two bots with no window). The state after each hash frame is hashed before the next frame runs.
/// Before the session runs (waiting for a peer, timing the round trip) and once it has ended, frames run
/// freely as the window times them: the screens around the match stay alive.
/// </summary>
public sealed class LockstepDriver(LockstepSession session, ILockstepGame game, bool paced) : IFrameGate
{
    public const float Step = 1f / NetLimits.StepsPerSecond;

    private readonly StepPacer _pacer = new();
    private int? _hashDue;
    private bool _started;

    public LockstepSession Session => session;

    /// <summary>Frames that had to wait for the peer's input, at least once each.</summary>
    public long HeldFrames { get; private set; }

    /// <summary>Seconds of real time the frame now due has waited for the peer's input (0 when none waits).</summary>
    public double HeldFor { get; private set; }

    private int _heldFrame = -1;

    public bool Admit(ref float realDelta)
    {
        ReportDueHash();
        if (!InLockstep()) return true;
        if (paced)
        {
            _pacer.Advance(realDelta);
            if (_pacer.Due == 0)
            {
                session.Poll();
                return false;
            }
        }
        session.Poll();
        if (!session.Ready)
        {
            if (session.Phase == LockstepPhase.Running) Hold(realDelta);
            return false;
        }
        if (!session.TryStep(game.TakeLocalInput(), out var inputs)) return false;
        HeldFor = 0;
        game.Apply(inputs);
        if (LockstepSession.IsHashFrame(inputs.Frame)) _hashDue = inputs.Frame;
        _pacer.Took();
        realDelta = Step;
        return true;
    }

    private void Hold(float realDelta)
    {
        if (_heldFrame != session.Frame)
        {
            _heldFrame = session.Frame;
            HeldFrames++;
            HeldFor = 0;
        }
        if (float.IsFinite(realDelta) && realDelta > 0) HeldFor += realDelta;
    }

    // the session is polled while it connects; its start starts the game once, before the first frame
    private bool InLockstep()
    {
        if (session.Phase is LockstepPhase.Connecting or LockstepPhase.Measuring) session.Poll();
        if (session.Phase != LockstepPhase.Running) return false;
        if (!_started)
        {
            _started = true;
            game.Started(session.Setup ?? []);
        }
        return true;
    }

    /// <summary>Hashes the state of the last frame run, if it was a hash frame (the driver does it before the next).</summary>
    public void ReportDueHash()
    {
        if (_hashDue is not int frame) return;
        _hashDue = null;
        session.ReportHash(frame, game.StateHash());
    }
}
