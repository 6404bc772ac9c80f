namespace CubeCup.Platform.Net;

/// <summary>
/// Counts what a peer does wrong: malformed messages and control messages beyond the rate an honest peer keeps. Each is
/// dropped; past <see cref="NetLimits.AbuseLimit"/> of them the peer is to be disconnected.
/// </summary>
public sealed class PeerGuard
{
    private double _windowStart = double.NegativeInfinity;
    private int _inWindow;

    /// <summary>Messages dropped so far, for whatever fault.</summary>
    public int Dropped { get; private set; }

    /// <summary>The last fault, for the log.</summary>
    public string LastFault { get; private set; } = "";

    public bool Exceeded => Dropped > NetLimits.AbuseLimit;

    /// <summary>False when the message at this moment (seconds) is one too many for the current second: it is dropped.</summary>
    public bool Admit(double now)
    {
        if (now - _windowStart >= 1)
        {
            _windowStart = now;
            _inWindow = 0;
        }
        if (++_inWindow <= NetLimits.MessagesPerSecond) return true;
        Fault("more than " + NetLimits.MessagesPerSecond + " messages in a second");
        return false;
    }

    public void Fault(string what)
    {
        Dropped++;
        LastFault = what;
    }
}
