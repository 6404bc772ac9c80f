namespace CubeCup.Platform.Net;

/// <summary>What a lockstep driver needs of the simulation it drives.</summary>
public interface ILockstepGame
{
    /// <summary>The session runs: both machines start the simulation from this setup, before its first frame.</summary>
    void Started(byte[] setup);

    /// <summary>This side's input now, taken only when a frame runs (so a held frame loses no press).</summary>
    byte[] TakeLocalInput();

    /// <summary>Both sides' input for the frame about to run.</summary>
    void Apply(StepInputs inputs);

    /// <summary>A hash of everything both machines must agree on.</summary>
    ulong StateHash();
}
