/*
 * Takes in the peer's messages and runs the host's round-trip timing. Receive decodes each message
 * and hands it to the handler for its kind, which returns null or a fault text for the guard.
 * While measuring, Probe and TakePong gather the host's timings; Probe then sends the start, which
 * the joiner adopts in TakeStart, and both sides enter BeginRunning. From then on TakeInput fills
 * the queue that TryStep empties, and Compare pairs the two sides' hashes.
 */
namespace CubeCup.Platform.Net;

public sealed partial class LockstepSession
{
    /// <summary>
    /// Send time of each probe in seconds, indexed by probe number; NaN once answered.
    /// </summary>
    private readonly double[] _probeSent;
    private readonly List<double> _roundTrips = [];
    private int _probes;
    private double _measureStart, _lastProbe;

    private void BeginMeasuring()
    {
        Phase = LockstepPhase.Measuring;
        // The silence timeout counts from here; otherwise a long wait for the peer would end the
        // session at once.
        _measureStart = _lastReceived = Now;
    }

    // the host's probes: a few unreliable pings; the delay comes from the median answer
    private void Probe(double now)
    {
        // The last test also keeps _probes inside _probeSent, which holds 40 probes.
        bool enough = _roundTrips.Count >= Probes || now - _measureStart >= MeasureAtMost || _probes == _probeSent.Length;
        if (enough)
        {
            // Without answers NaN makes ForRoundTrip pick the largest delay. A 50 ms median is 1.5
            // frames one way, rounded up to 2, plus 1: a delay of 3.
            RoundTripMs = _roundTrips.Count == 0 ? double.NaN : Median(_roundTrips);
            int delay = InputDelay.ForRoundTrip(RoundTripMs);
            Setup = _makeSetup?.Invoke() ?? [];
            // Sent before any input, because the joiner faults inputs that come before its start.
            Send(Wire.Start(delay, double.IsNaN(RoundTripMs) ? -1 : (int)System.Math.Min(RoundTripMs, int.MaxValue), Setup), reliable: true);
            BeginRunning(delay);
        }
        else if (_probes == 0 || now - _lastProbe >= ProbeEvery)
        {
            _probeSent[_probes] = _lastProbe = now;
            Send(Wire.Ping(_probes++), reliable: false);
        }
    }

    private void Receive(byte[] bytes)
    {
        double now = Now;
        _lastReceived = now;
        if (!Wire.TryRead(bytes, out var message))
        {
            _guard.Fault(bytes.Length == 0 ? "an oversized message" : $"a malformed message of {bytes.Length} bytes");
            return;
        }
        // inputs and hashes are held to the lockstep window, however fast both sides run; the rest to a rate
        if (message.Kind is not (WireKind.Input or WireKind.Hash) && !_guard.Admit(now)) return;
        string? fault = message.Kind switch
        {
            WireKind.Input => TakeInput(message),
            WireKind.Hash => TakeHash(message),
            WireKind.Ping => Answer(message),
            WireKind.Pong => TakePong(message, now),
            WireKind.Start => TakeStart(message),
            _ => null,
        };
        if (fault != null) _guard.Fault(fault);
    }

    private string? TakeInput(WireMessage message)
    {
        if (Phase != LockstepPhase.Running) return "an input before the start";
        // Frames must follow without a gap. The first expected is Delay, since BeginRunning queued
        // empty inputs for the frames before it.
        if (message.Frame != _nextRemoteFrame) return $"input for frame {message.Frame}, expected {_nextRemoteFrame}";
        // an honest peer is never more than two delays ahead: it needs this side's inputs to get there
        if (_remote.Count >= 2 * Delay) return $"input for frame {message.Frame}, too far ahead of frame {Frame}";
        _remote.Enqueue(message.Payload.ToArray());
        _nextRemoteFrame++;
        return null;
    }

    private string? TakeHash(WireMessage message)
    {
        if (Phase != LockstepPhase.Running || message.Frame != _nextPeerHash) return $"a hash for frame {message.Frame}, expected {_nextPeerHash}";
        if (message.Frame >= Frame + 2 * Delay) return $"a hash for frame {message.Frame}, too far ahead of frame {Frame}";
        _peerHashes[message.Frame] = message.Hash;
        _nextPeerHash += NetLimits.HashEvery;
        // Whichever hash comes second, this one or ReportHash's, completes the pair.
        Compare(message.Frame);
        return null;
    }

    private string? Answer(WireMessage message)
    {
        if (IsHost) return "a probe sent to the host";
        // Echoes the probe's number so the host can look up its send time.
        Send(Wire.Pong(message.Frame), reliable: false);
        return null;
    }

    private string? TakePong(WireMessage message, double now)
    {
        if (!IsHost || message.Frame < 0 || message.Frame >= _probes) return $"an answer to probe {message.Frame}, never sent";
        // late answers after the start and duplicates are harmless: only the first of each counts, while measuring
        if (Phase == LockstepPhase.Measuring && !double.IsNaN(_probeSent[message.Frame]))
        {
            _roundTrips.Add((now - _probeSent[message.Frame]) * 1000);
            _probeSent[message.Frame] = double.NaN;
        }
        return null;
    }

    private string? TakeStart(WireMessage message)
    {
        if (IsHost || Phase != LockstepPhase.Measuring) return "a start out of turn";
        var (roundTrip, setup) = Wire.StartParts(message);
        RoundTripMs = roundTrip;
        Setup = setup.ToArray();
        // A start message carries the delay in its frame field. Running also makes a second start
        // a fault.
        BeginRunning(message.Frame);
        return null;
    }

    private void Compare(int frame)
    {
        if (!_ownHashes.TryGetValue(frame, out var own) || !_peerHashes.TryGetValue(frame, out var peer)) return;
        _ownHashes.Remove(frame);
        _peerHashes.Remove(frame);
        if (own == peer) HashesMatched++;
        else Finish(new NetEnd(NetEndReason.Desync, $"the states differ after frame {frame}: {own:x16} here, {peer:x16} there"), tellPeer: true);
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy; an even count averages the middle two, so 10, 20, 30, 100 gives 25. The
        // list must not be empty.
        var sorted = values.Order().ToList();
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
