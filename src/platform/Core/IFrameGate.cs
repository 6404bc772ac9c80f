namespace CubeCup.Platform.Core;

/// <summary>
/// Decides whether the simulation runs this frame, and with what time step: a lockstep session holds a frame
/// back until the peer's input for it is here. A frame held back is still drawn; its input waits.
/// </summary>
public interface IFrameGate
{
    /// <summary>True when this frame simulates, <paramref name="realDelta"/> then set to its time step.</summary>
    bool Admit(ref float realDelta);
}
