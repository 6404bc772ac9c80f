namespace CubeCup.Platform.Net;

/// <summary>Why a session with a peer ended. Every failure has one, so the game can always say what happened.</summary>
public enum NetEndReason : byte
{
    /// <summary>This side left (a quit, a closed window).</summary>
    LocalQuit = 1,
    /// <summary>The peer left on purpose: this side wins by forfeit.</summary>
    PeerQuit = 2,
    /// <summary>Nothing arrived from the peer for <see cref="NetLimits.TimeoutSeconds"/>.</summary>
    TimedOut = 3,
    /// <summary>The peer kept sending malformed, oversized or out-of-order messages, or too many.</summary>
    PeerMisbehaved = 4,
    /// <summary>The two machines' states differ: the match is no longer the same match.</summary>
    Desync = 5,
    /// <summary>The two sides run different versions of the game.</summary>
    VersionMismatch = 6,
    /// <summary>The joiner's match code is not the host's.</summary>
    WrongCode = 7,
    /// <summary>The host already plays with someone.</summary>
    HostBusy = 8,
    /// <summary>No answer from the address, or it cannot be used.</summary>
    Unreachable = 9,
    /// <summary>A handshake or a refusal that could not be read.</summary>
    BadHandshake = 10,
    /// <summary>The peer ended the session for a reason of its own (it could not read this side's messages).</summary>
    CutOff = 11,
    /// <summary>The host cannot listen on its port (taken by another program).</summary>
    PortUnavailable = 12,
}

/// <summary>The end of a session: its reason and a line for the log that says more (the frame, the versions).</summary>
public sealed record NetEnd(NetEndReason Reason, string Detail)
{
    public override string ToString() => $"{Reason}: {Detail}";
}
