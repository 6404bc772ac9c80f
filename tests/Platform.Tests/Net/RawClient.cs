using System.Net;
using LiteNetLib;

namespace CubeCup.Platform.Tests.Net;

/// <summary>
/// A peer that speaks the transport but not the game: it connects with whatever handshake bytes it is given and
/// sends whatever messages it is told, as a broken or hostile program would.
/// </summary>
public sealed class RawClient : IDisposable
{
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly NetPeer _peer;

    public RawClient(IPEndPoint host, byte[] handshake)
    {
        _manager = new NetManager(_listener) { AutoRecycle = true, DisconnectTimeout = 5000 };
        _listener.PeerConnectedEvent += _ => Connected = true;
        _listener.PeerDisconnectedEvent += (_, info) =>
        {
            Connected = false;
            Ended = info.Reason;
            if (info.Reason == DisconnectReason.ConnectionRejected) Refusal = info.AdditionalData.GetRemainingBytes();
        };
        _listener.NetworkReceiveEvent += (_, reader, _, _) => reader.GetRemainingBytes();
        _manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        _peer = _manager.Connect(host, handshake);
    }

    public bool Connected { get; private set; }

    public DisconnectReason? Ended { get; private set; }

    public byte[]? Refusal { get; private set; }

    public void Send(byte[] message) => _peer.Send(message, DeliveryMethod.ReliableOrdered);

    public void Poll() => _manager.PollEvents();

    public void Dispose() => _manager.Stop();
}
