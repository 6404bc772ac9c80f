using CubeCup.Platform.Net;

namespace CubeCup.Platform.Tests.Net;

/// <summary>One side of a test match: a lockstep driver running a toy simulation, unpaced.</summary>
public sealed class LockstepPeer : ILockstepGame
{
    private readonly LockstepDriver _driver;

    public LockstepPeer(LockstepSession session, ToySim sim, bool paced = false)
    {
        Session = session;
        Sim = sim;
        _driver = new LockstepDriver(session, this, paced);
    }

    public LockstepSession Session { get; }

    public ToySim Sim { get; }

    public LockstepDriver Driver => _driver;

    /// <summary>The input this side took for each of its frames, in order.</summary>
    public List<string> Taken { get; } = [];

    /// <summary>Added to the state after this frame runs, to make the two machines differ.</summary>
    public (int Frame, ulong Xor)? Corrupt { get; set; }

    /// <summary>The setup the simulation started from, once the session runs.</summary>
    public byte[]? StartedWith { get; private set; }

    /// <summary>One frame of real time (1/60 s): true when the frame simulates (in lockstep, or freely outside it).</summary>
    public bool Tick(float realDelta = LockstepDriver.Step)
    {
        int before = Session.Frame;
        bool admitted = _driver.Admit(ref realDelta);
        Assert.True(Session.Frame == before || (admitted && realDelta == LockstepDriver.Step && Session.Frame == before + 1));
        return admitted;
    }

    public void Started(byte[] setup)
    {
        Assert.Null(StartedWith);
        Assert.Equal(0, Session.Frame);
        StartedWith = setup;
    }

    public byte[] TakeLocalInput()
    {
        var input = Sim.NextInput();
        Taken.Add(Convert.ToHexString(input));
        return input;
    }

    public void Apply(StepInputs inputs)
    {
        Sim.Step(inputs.Host.Span, inputs.Joiner.Span);
        if (Corrupt is { } c && c.Frame == inputs.Frame) Sim.Disturb(c.Xor);
    }

    public ulong StateHash() => Sim.State;
}
