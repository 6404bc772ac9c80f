using CubeCup.Platform.Net;

namespace CubeCup.Platform.Tests.Net;

/// <summary>One side of a test match: a session driving a toy simulation, hashing it as the protocol asks.</summary>
public sealed class LockstepPeer(LockstepSession session, ToySim sim)
{
    public LockstepSession Session => session;

    public ToySim Sim => sim;

    /// <summary>The input this side took for each of its frames, in order.</summary>
    public List<string> Taken { get; } = [];

    /// <summary>Added to the state after this frame runs, to make the two machines differ.</summary>
    public (int Frame, ulong Xor)? Corrupt { get; set; }

    /// <summary>Polls, and runs one frame when it may. True when a frame ran.</summary>
    public bool Tick()
    {
        var input = sim.NextInputPeek();
        if (!session.TryStep(input, out var frame)) return false;
        sim.TakePeeked();
        Taken.Add(Convert.ToHexString(input));
        sim.Step(frame.Host.Span, frame.Joiner.Span);
        if (Corrupt is { } c && c.Frame == frame.Frame) sim.Disturb(c.Xor);
        if (LockstepSession.IsHashFrame(frame.Frame)) session.ReportHash(frame.Frame, sim.State);
        return true;
    }
}
