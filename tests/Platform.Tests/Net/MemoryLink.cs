using CubeCup.Platform.Net;

namespace CubeCup.Platform.Tests.Net;

/// <summary>
/// Two peer links joined in memory on one manual clock: a message arrives at the other end's poll once the
/// latency has passed; a link can be made deaf (nothing reaches it) to stand for a dead peer or a cut cable.
/// </summary>
public sealed class MemoryLink(ManualTime time, double latencySeconds = 0) : IPeerLink
{
    private readonly List<(long Due, byte[] Bytes)> _inFlight = [];
    private readonly Queue<byte[]> _inbox = new();
    private MemoryLink? _other;
    private NetEnd? _closedByPeer;

    public static (MemoryLink Host, MemoryLink Joiner) Pair(ManualTime time, double latencySeconds = 0)
    {
        var host = new MemoryLink(time, latencySeconds);
        var joiner = new MemoryLink(time, latencySeconds);
        host._other = joiner;
        joiner._other = host;
        return (host, joiner);
    }

    /// <summary>While true, messages sent to this link vanish.</summary>
    public bool Deaf { get; set; }

    /// <summary>While true, messages sent to this link wait in flight (a stall, not a loss).</summary>
    public bool Held { get; set; }

    /// <summary>Drop every unreliable message sent to this link.</summary>
    public bool LosesUnreliable { get; set; }

    public List<byte[]> Sent { get; } = [];

    public bool IsConnected => End == null;

    public NetEnd? End { get; private set; }

    public void Send(byte[] message, bool reliable)
    {
        Sent.Add(message);
        if (End == null && _other is { Deaf: false } other && (reliable || !other.LosesUnreliable))
            other._inFlight.Add((time.GetTimestamp() + (long)(latencySeconds * time.TimestampFrequency), message));
    }

    /// <summary>Puts bytes straight into this link's inbox, as if the peer had sent them.</summary>
    public void Inject(byte[] bytes) => _inbox.Enqueue(bytes);

    public void Poll()
    {
        if (_closedByPeer != null && End == null) End = _closedByPeer;
        if (Held) return;
        long now = time.GetTimestamp();
        foreach (var message in _inFlight.Where(m => m.Due <= now).ToList())
        {
            _inFlight.Remove(message);
            _inbox.Enqueue(message.Bytes);
        }
    }

    public bool TryReceive(out byte[] message) => _inbox.TryDequeue(out message!);

    public void Close(NetEnd end)
    {
        if (End != null) return;
        End = end;
        if (_other is { Deaf: false } other) other._closedByPeer = PeerLinkEnds.SeenByPeer(end.Reason);
    }

    public void Dispose() => Close(new NetEnd(NetEndReason.LocalQuit, "disposed"));
}
