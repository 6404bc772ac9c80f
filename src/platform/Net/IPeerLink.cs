namespace CubeCup.Platform.Net;

/// <summary>
/// A connection to one peer that carries whole messages: reliable ones arrive once and in order, unreliable ones
/// may not. Everything happens on the caller's thread: <see cref="Poll"/> takes in what arrived.
/// </summary>
public interface IPeerLink : IDisposable
{
    /// <summary>True once the handshake has passed and until the link closes.</summary>
    bool IsConnected { get; }

    /// <summary>Set once the link is closed, with why; never cleared.</summary>
    NetEnd? End { get; }

    void Send(byte[] message, bool reliable);

    /// <summary>Takes in the network's events: messages to receive, a connection made or lost.</summary>
    void Poll();

    /// <summary>
    /// The next message that arrived. One larger than <see cref="NetLimits.MaxMessageBytes"/> is not copied: it
    /// comes as an empty message, which no kind has, so the reader counts it as malformed like any other.
    /// </summary>
    bool TryReceive(out byte[] message);

    /// <summary>Ends the link and tells the peer why (its side reads <see cref="PeerLinkEnds.SeenByPeer"/>).</summary>
    void Close(NetEnd end);
}

/// <summary>How an end reads on the other side of the link.</summary>
public static class PeerLinkEnds
{
    /// <summary>This side's quit is the peer's forfeit win; this side's complaint about the peer is its being cut off.</summary>
    public static NetEnd SeenByPeer(NetEndReason sent) => sent switch
    {
        NetEndReason.LocalQuit => new NetEnd(NetEndReason.PeerQuit, "the other player left the match"),
        NetEndReason.PeerMisbehaved => new NetEnd(NetEndReason.CutOff, "the other machine cut the link: it could not read what this one sent"),
        NetEndReason.TimedOut => new NetEnd(NetEndReason.TimedOut, "the other machine heard nothing from this one for 5 s"),
        NetEndReason.Desync => new NetEnd(NetEndReason.Desync, "the other machine found the two matches differ"),
        _ => new NetEnd(NetEndReason.CutOff, $"the other machine ended the session ({sent})"),
    };
}
