using CubeCup.Platform.Core;

namespace CubeCup.Platform.Net;

/// <summary>
/// Two machines stepping one simulation frame by frame, exchanging only inputs. A side's input taken at frame f
/// is applied at f + delay on both; a frame runs only once the peer's input for it is here: it waits, never
/// guesses. The host times the round trip first and picks the delay for both. After every
/// <see cref="NetLimits.HashEvery"/>-th frame both exchange a hash of their state; a difference ends the session.
/// The payloads are opaque: the game decides what an input is.
/// </summary>
public sealed partial class LockstepSession : IDisposable
{
    private const int Probes = 5;
    private const double ProbeEvery = 0.05, MeasureAtMost = 2;

    private readonly IPeerLink _link;
    private readonly TimeProvider _time;
    private readonly long _origin;
    private readonly ILog _log;
    private readonly PeerGuard _guard = new();
    private readonly Queue<byte[]> _local = new(), _remote = new();
    private readonly Dictionary<int, ulong> _ownHashes = [], _peerHashes = [];
    private int _nextRemoteFrame, _nextPeerHash = NetLimits.HashEvery - 1;
    private double _lastReceived, _lastSent;
    private readonly Func<byte[]>? _makeSetup;

    /// <summary>
    /// The host's session: it measures the round trip, then sends the delay and the game's setup to the joiner,
    /// made at that moment (where the match starts from).
    /// </summary>
    public static LockstepSession ForHost(IPeerLink link, Func<byte[]> setup, TimeProvider time, ILog log) => new(link, true, setup, time, log);

    /// <summary>The joiner's session: it answers the host's probes and takes the delay and setup the host sends.</summary>
    public static LockstepSession ForJoiner(IPeerLink link, TimeProvider time, ILog log) => new(link, false, null, time, log);

    private LockstepSession(IPeerLink link, bool isHost, Func<byte[]>? setup, TimeProvider time, ILog log)
    {
        _link = link;
        IsHost = isHost;
        _makeSetup = setup;
        _time = time;
        _origin = time.GetTimestamp();
        _log = log;
        _probeSent = new double[Probes * 8];
    }

    public bool IsHost { get; }

    /// <summary>This machine's side in <see cref="StepInputs"/>: 0 for the host, 1 for the joiner.</summary>
    public int Side => IsHost ? 0 : 1;

    public LockstepPhase Phase { get; private set; }

    /// <summary>The game's match setup: what the host made and sent (null until the session runs).</summary>
    public byte[]? Setup { get; private set; }

    /// <summary>Frames between taking an input and applying it (0 until the session runs).</summary>
    public int Delay { get; private set; }

    /// <summary>The next frame to run.</summary>
    public int Frame { get; private set; }

    /// <summary>The round trip the host measured, in milliseconds (NaN where none was measured); the joiner hears it with the start.</summary>
    public double RoundTripMs { get; private set; } = double.NaN;

    /// <summary>Hashes compared equal so far.</summary>
    public int HashesMatched { get; private set; }

    /// <summary>Messages from the peer dropped as malformed, out of order or surplus.</summary>
    public int Dropped => _guard.Dropped;

    public NetEnd? End { get; private set; }

    /// <summary>True when the next frame may run: the peer's input for it is here.</summary>
    public bool Ready => Phase == LockstepPhase.Running && _remote.Count > 0;

    /// <summary>True when the game should hash its state after running this frame and hand it to <see cref="ReportHash"/>.</summary>
    public static bool IsHashFrame(int frame) => (frame + 1) % NetLimits.HashEvery == 0;

    private double Now => _time.GetElapsedTime(_origin).TotalSeconds;

    /// <summary>Takes in what arrived, keeps the link alive and notices a silent peer. Call it every frame.</summary>
    public void Poll()
    {
        if (Phase == LockstepPhase.Ended) return;
        _link.Poll();
        if (Phase == LockstepPhase.Connecting && _link.IsConnected) BeginMeasuring();
        while (Phase != LockstepPhase.Ended && _link.TryReceive(out var bytes)) Receive(bytes);
        if (Phase == LockstepPhase.Ended) return;
        if (_link.End is { } linkEnd) Finish(linkEnd, tellPeer: false);
        else if (Phase != LockstepPhase.Connecting) Tend();
    }

    /// <summary>
    /// Runs the next frame when the peer's input for it is here: schedules this side's input (taken now) for
    /// frame + delay and hands back both inputs of the frame. False while the frame must wait.
    /// </summary>
    public bool TryStep(ReadOnlySpan<byte> localInput, out StepInputs inputs)
    {
        inputs = default;
        Poll();
        if (!Ready) return false;
        var local = localInput.ToArray();
        _local.Enqueue(local);
        Send(Wire.Input(Frame + Delay, local), reliable: true);
        var own = _local.Dequeue();
        var peer = _remote.Dequeue();
        inputs = IsHost ? new StepInputs(Frame, own, peer) : new StepInputs(Frame, peer, own);
        Frame++;
        return true;
    }

    /// <summary>This side's state hash after running a hash frame; compared with the peer's when both are known.</summary>
    public void ReportHash(int frame, ulong hash)
    {
        if (Phase != LockstepPhase.Running || !IsHashFrame(frame) || frame >= Frame || !_ownHashes.TryAdd(frame, hash)) return;
        Send(Wire.Hash(frame, hash), reliable: true);
        Compare(frame);
    }

    /// <summary>Leaves the session: the peer is told and wins by forfeit.</summary>
    public void Quit() => Finish(new NetEnd(NetEndReason.LocalQuit, "left the match"), tellPeer: true);

    /// <summary>Ends the session for a reason of the game's own (a setup it cannot play); the peer is told.</summary>
    public void Stop(NetEnd end) => Finish(end, tellPeer: true);

    public void Dispose()
    {
        if (Phase != LockstepPhase.Ended) Quit();
        _link.Dispose();
    }

    private void BeginRunning(int delay)
    {
        Delay = delay;
        for (int i = 0; i < delay; i++)
        {
            _local.Enqueue([]);
            _remote.Enqueue([]);
        }
        _nextRemoteFrame = delay;
        Phase = LockstepPhase.Running;
        _log.Info($"lockstep runs with an input delay of {delay} frames (round trip {RoundTripMs:0} ms)");
    }

    private void Send(byte[] message, bool reliable)
    {
        _link.Send(message, reliable);
        _lastSent = Now;
    }

    private void Tend()
    {
        double now = Now;
        if (now - _lastReceived > NetLimits.TimeoutSeconds)
            Finish(new NetEnd(NetEndReason.TimedOut, $"no message from the peer for {NetLimits.TimeoutSeconds} s"), tellPeer: true);
        else if (_guard.Exceeded)
            Finish(new NetEnd(NetEndReason.PeerMisbehaved, $"{_guard.Dropped} bad messages from the peer, the last: {_guard.LastFault}"), tellPeer: true);
        else if (Phase == LockstepPhase.Measuring && IsHost) Probe(now);
        else if (now - _lastSent >= NetLimits.KeepAliveSeconds) Send(Wire.KeepAlive(), reliable: true);
    }

    private void Finish(NetEnd end, bool tellPeer)
    {
        if (Phase == LockstepPhase.Ended) return;
        End = end;
        Phase = LockstepPhase.Ended;
        if (tellPeer) _link.Close(end);
        _log.Info($"lockstep session ended at frame {Frame}: {end}");
    }
}
