using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace CubeCup.Tests.Shared;

/// <summary>
/// A UDP proxy on the loopback address between one client and a server: each datagram is delayed by the latency
/// plus a random jitter (so datagrams sent close together overtake each other) or lost. The client talks to
/// <see cref="EndPoint"/>; the server sees the relay's own socket as the client. Seeded, so the losses repeat.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private readonly UdpClient _front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly UdpClient _back = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint _server;
    private readonly double _latencyMs, _jitterMs, _loss;
    private readonly Random _random;
    private readonly PriorityQueue<(byte[] Bytes, UdpClient Via, IPEndPoint To), double> _due = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread[] _threads;
    private readonly object _gate = new();
    private IPEndPoint? _client;

    public LossyRelay(IPEndPoint server, double latencyMs, double jitterMs, double loss, int seed)
    {
        _server = server;
        (_latencyMs, _jitterMs, _loss, _random) = (latencyMs, jitterMs, loss, new Random(seed));
        _threads = [new Thread(() => Pump(_front, toServer: true)), new Thread(() => Pump(_back, toServer: false)), new Thread(Deliver)];
        foreach (var thread in _threads)
        {
            thread.IsBackground = true;
            thread.Start();
        }
    }

    public IPEndPoint EndPoint => (IPEndPoint)_front.Client.LocalEndPoint!;

    public int Forwarded { get; private set; }

    public int Lost { get; private set; }

    private readonly List<byte[]> _toServer = [];

    /// <summary>Sends bytes to the server at once, from the address the server knows as the client's.</summary>
    public void InjectToServer(byte[] bytes) => _back.Send(bytes, bytes.Length, _server);

    /// <summary>Sends the last datagrams the client sent to the server once more, as an attacker who captured them would.</summary>
    public void ReplayToServer(int count)
    {
        List<byte[]> last;
        lock (_gate) last = _toServer.TakeLast(count).ToList();
        foreach (var bytes in last) InjectToServer(bytes);
    }

    private void Pump(UdpClient socket, bool toServer)
    {
        var from = new IPEndPoint(IPAddress.Any, 0);
        while (!_stop.IsCancellationRequested)
        {
            byte[] bytes;
            try { bytes = socket.Receive(ref from); }
            catch (SocketException) { if (_stop.IsCancellationRequested) return; continue; }
            catch (ObjectDisposedException) { return; }
            lock (_gate)
            {
                if (toServer)
                {
                    _client = from;
                    _toServer.Add(bytes);
                    if (_toServer.Count > 200) _toServer.RemoveAt(0);
                }
                if (!toServer && _client == null) continue;
                if (_random.NextDouble() < _loss) { Lost++; continue; }
                double at = _clock.Elapsed.TotalMilliseconds + _latencyMs + _random.NextDouble() * _jitterMs;
                _due.Enqueue(toServer ? (bytes, _back, _server) : (bytes, _front, _client!), at);
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Deliver()
    {
        lock (_gate)
        {
            while (!_stop.IsCancellationRequested)
            {
                if (!_due.TryPeek(out var next, out double at)) { Monitor.Wait(_gate, 50); continue; }
                double wait = at - _clock.Elapsed.TotalMilliseconds;
                if (wait > 0) { Monitor.Wait(_gate, TimeSpan.FromMilliseconds(System.Math.Min(wait, 50))); continue; }
                _due.Dequeue();
                try { next.Via.Send(next.Bytes, next.Bytes.Length, next.To); Forwarded++; }
                catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        lock (_gate) Monitor.PulseAll(_gate);
        _front.Dispose();
        _back.Dispose();
        foreach (var thread in _threads) thread.Join(2000);
    }
}
