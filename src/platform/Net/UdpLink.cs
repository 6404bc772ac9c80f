using System.Net;
using CubeCup.Platform.Core;
using LiteNetLib;

namespace CubeCup.Platform.Net;

/// <summary>
/// A peer link over UDP. The host listens on a port and takes the first joiner whose handshake matches its game
/// version and match code; every other request is refused with the reason, counted, and the host goes on
/// waiting or playing. Five seconds without a packet closes the link (the transport's own keep-alive runs beneath).
/// </summary>
public sealed class UdpLink : IPeerLink
{
    private const int MaxHandshakeBytes = 128;

    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly Queue<byte[]> _inbox = new();
    private readonly string _version, _code;
    private readonly ILog _log;
    private NetPeer? _peer;

    private UdpLink(string version, string code, ILog log)
    {
        _version = version;
        _code = code;
        _log = log;
        _manager = new NetManager(_listener)
        {
            DisconnectTimeout = (int)(NetLimits.TimeoutSeconds * 1000),
            PingInterval = 500,
            IPv6Enabled = true,
            AutoRecycle = true,
            UnconnectedMessagesEnabled = false,
        };
        _listener.ConnectionRequestEvent += OnRequest;
        _listener.PeerConnectedEvent += OnConnected;
        _listener.PeerDisconnectedEvent += OnDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
    }

    public bool IsConnected { get; private set; }

    public NetEnd? End { get; private set; }

    /// <summary>The port the link listens on (the host's to give a friend; a joiner's own).</summary>
    public int LocalPort => _manager.LocalPort;

    /// <summary>Connection requests the host refused (wrong version or code, unreadable, a second joiner).</summary>
    public int Refused { get; private set; }

    /// <summary>Listens on the addresses and port given (port 0: one the system picks, read from <see cref="LocalPort"/>).</summary>
    public static UdpLink Host(IPAddress v4, IPAddress v6, int port, string version, string code, ILog log)
    {
        var link = new UdpLink(version, code, log);
        if (!link._manager.Start(v4, v6, port)) link.End = new NetEnd(NetEndReason.PortUnavailable, $"cannot listen on port {port}: another program may use it");
        return link;
    }

    public static UdpLink Join(IPEndPoint host, string version, string code, ILog log)
    {
        var link = new UdpLink(version, code, log);
        if (!link._manager.Start()) link.End = new NetEnd(NetEndReason.PortUnavailable, "cannot open a network port");
        else link._peer = link._manager.Connect(host, Handshake.Request(version, code));
        return link;
    }

    public void Send(byte[] message, bool reliable)
    {
        if (!IsConnected || _peer == null) return;
        _peer.Send(message, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
        // out now rather than at the transport's next tick (15 ms): the input delay is counted in frames
        _manager.TriggerUpdate();
    }

    public void Poll()
    {
        if (_manager.IsRunning) _manager.PollEvents();
    }

    public bool TryReceive(out byte[] message) => _inbox.TryDequeue(out message!);

    public void Close(NetEnd end)
    {
        if (End != null) return;
        End = end;
        IsConnected = false;
        if (_peer != null) _manager.DisconnectPeer(_peer, [(byte)end.Reason]);
    }

    /// <summary>Stops at once without telling the peer, as a machine that lost power would.</summary>
    public void Abandon()
    {
        End ??= new NetEnd(NetEndReason.LocalQuit, "abandoned");
        IsConnected = false;
        _manager.Stop(false);
    }

    public void Dispose()
    {
        Close(new NetEnd(NetEndReason.LocalQuit, "this side closed the link"));
        _manager.Stop(true);
    }

    private void OnRequest(ConnectionRequest request)
    {
        NetEndReason? refusal = request.Data.AvailableBytes > MaxHandshakeBytes ? NetEndReason.BadHandshake
            : _peer != null || End != null ? NetEndReason.HostBusy
            : Handshake.Check(request.Data.GetRemainingBytesSpan(), _version, _code);
        if (refusal is { } reason)
        {
            Refused++;
            _log.Warn($"refused a peer at {request.RemoteEndPoint}: {reason}");
            request.Reject(Handshake.Refusal(reason, _version));
            return;
        }
        _peer = request.Accept();
    }

    private void OnConnected(NetPeer peer)
    {
        if (peer != _peer) return;
        IsConnected = End == null;
        _log.Info($"connected to {peer}");
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer != _peer) return;
        IsConnected = false;
        if (End != null) return;
        var data = info.AdditionalData.AvailableBytes <= MaxHandshakeBytes ? info.AdditionalData.GetRemainingBytes() : [];
        End = info.Reason switch
        {
            DisconnectReason.Timeout => new NetEnd(NetEndReason.TimedOut, $"no packet from {peer} for {NetLimits.TimeoutSeconds} s"),
            DisconnectReason.RemoteConnectionClose when data.Length == 1 && Enum.IsDefined((NetEndReason)data[0]) => PeerLinkEnds.SeenByPeer((NetEndReason)data[0]),
            DisconnectReason.RemoteConnectionClose => new NetEnd(NetEndReason.PeerQuit, "the other player left"),
            DisconnectReason.ConnectionRejected => Handshake.ReadRefusal(data, _version),
            _ => new NetEnd(NetEndReason.Unreachable, $"no connection to {peer}: {info.Reason} {info.SocketErrorCode}"),
        };
        _log.Info($"link closed: {End}");
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer != _peer || End != null) return;
        _inbox.Enqueue(reader.AvailableBytes > NetLimits.MaxMessageBytes ? [] : reader.GetRemainingBytes());
    }
}
