namespace CubeCup.Platform.Net;

/// <summary>
/// How many frames a side's input waits before both machines apply it: long enough for it to cross the network
/// (half the round trip) plus a frame for the two machines' frames not lining up, within 2 to 8 frames.
/// </summary>
public static class InputDelay
{
    public static int ForRoundTrip(double roundTripMs)
    {
        if (!double.IsFinite(roundTripMs) || roundTripMs < 0) return NetLimits.MaxDelay;
        double frameMs = 1000.0 / NetLimits.StepsPerSecond;
        double frames = System.Math.Ceiling(roundTripMs / 2 / frameMs) + 1;
        return (int)System.Math.Clamp(frames, NetLimits.MinDelay, NetLimits.MaxDelay);
    }
}
