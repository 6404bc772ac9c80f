namespace CubeCup.Platform.Net;

/// <summary>Where a lockstep session is: waiting for the link, timing the round trip, playing, or over.</summary>
public enum LockstepPhase
{
    Connecting,
    Measuring,
    Running,
    Ended,
}
