namespace CubeCup.Platform.Net;

/// <summary>The protocol's fixed numbers: both sides must agree on them, so they are not settings.</summary>
public static class NetLimits
{
    /// <summary>Bumped whenever a message's layout changes; checked in the handshake beside the game's version.</summary>
    public const byte ProtocolVersion = 1;

    /// <summary>A session with no packet from the peer for this long is over.</summary>
    public const double TimeoutSeconds = 5;

    /// <summary>Something is sent at least this often, so a waiting side still shows it is alive.</summary>
    public const double KeepAliveSeconds = 1;

    /// <summary>Lockstep steps a second.</summary>
    public const int StepsPerSecond = 60;

    /// <summary>Both states are hashed and compared once every this many steps (once a second).</summary>
    public const int HashEvery = StepsPerSecond;

    /// <summary>The fewest and most frames a side's input waits before it is applied on both machines.</summary>
    public const int MinDelay = 2, MaxDelay = 8;

    /// <summary>A frame's input payload can hold at most this many bytes.</summary>
    public const int MaxInputBytes = 32;

    /// <summary>The largest message either side ever sends (the match setup); anything larger is abuse.</summary>
    public const int MaxMessageBytes = 512;

    /// <summary>Malformed or surplus messages tolerated before the peer is disconnected.</summary>
    public const int AbuseLimit = 16;

    /// <summary>
    /// Keep-alives and probes a second an honest peer never exceeds (it sends one keep-alive a second and answers
    /// at most 40 probes). Inputs and hashes are not counted here: the lockstep window bounds them.
    /// </summary>
    public const int MessagesPerSecond = 100;
}
