using System.Buffers.Binary;

namespace CubeCup.Platform.Net;

/// <summary>The kinds of message two peers exchange once connected; the first byte of every message.</summary>
public enum WireKind : byte
{
    /// <summary>A side's input for one frame (reliable, in order).</summary>
    Input = 1,
    /// <summary>A side's state hash after a frame (reliable, in order).</summary>
    Hash = 2,
    /// <summary>Nothing but "still here" (reliable, in order).</summary>
    KeepAlive = 3,
    /// <summary>A round-trip probe and its answer (unreliable: a lost probe must not be timed with its resend).</summary>
    Ping = 4,
    Pong = 5,
    /// <summary>The host's go: the input delay and the game's match setup (reliable, in order).</summary>
    Start = 6,
}

/// <summary>One message read from the wire; which fields mean something depends on the kind.</summary>
public readonly record struct WireMessage(WireKind Kind, int Frame, ulong Hash, ReadOnlyMemory<byte> Payload);

/// <summary>
/// Writes and strictly reads the messages: a message is read only when its kind is known and its length is exactly
/// what that kind has, so nothing truncated, padded or oversized reaches the session.
/// </summary>
public static class Wire
{
    private const int FrameBytes = 4, HashBytes = 8;

    public static byte[] Input(int frame, ReadOnlySpan<byte> payload)
    {
        if (payload.Length > NetLimits.MaxInputBytes) throw new ArgumentException($"an input holds at most {NetLimits.MaxInputBytes} bytes", nameof(payload));
        var bytes = new byte[1 + FrameBytes + payload.Length];
        bytes[0] = (byte)WireKind.Input;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), frame);
        payload.CopyTo(bytes.AsSpan(1 + FrameBytes));
        return bytes;
    }

    public static byte[] Hash(int frame, ulong hash)
    {
        var bytes = new byte[1 + FrameBytes + HashBytes];
        bytes[0] = (byte)WireKind.Hash;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), frame);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(1 + FrameBytes), hash);
        return bytes;
    }

    public static byte[] KeepAlive() => [(byte)WireKind.KeepAlive];

    public static byte[] Ping(int id) => Probe(WireKind.Ping, id);

    public static byte[] Pong(int id) => Probe(WireKind.Pong, id);

    /// <summary>
    /// The host's go: the delay travels in the frame field, the payload is the round trip the host measured
    /// (whole milliseconds, -1 for none) and then the setup.
    /// </summary>
    public static byte[] Start(int delay, int roundTripMs, ReadOnlySpan<byte> setup)
    {
        if (StartBytes + setup.Length > NetLimits.MaxMessageBytes) throw new ArgumentException("the match setup is too large", nameof(setup));
        var bytes = new byte[StartBytes + setup.Length];
        bytes[0] = (byte)WireKind.Start;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), delay);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + FrameBytes), roundTripMs);
        setup.CopyTo(bytes.AsSpan(StartBytes));
        return bytes;
    }

    private const int StartBytes = 1 + 2 * FrameBytes;

    /// <summary>The round trip a start carries (NaN for none) and the setup after it.</summary>
    public static (double RoundTripMs, ReadOnlyMemory<byte> Setup) StartParts(WireMessage start)
    {
        int ms = BinaryPrimitives.ReadInt32LittleEndian(start.Payload.Span);
        return (ms < 0 ? double.NaN : ms, start.Payload[FrameBytes..]);
    }

    /// <summary>False for anything that is not exactly one well-formed message.</summary>
    public static bool TryRead(byte[] bytes, out WireMessage message)
    {
        message = default;
        if (bytes.Length == 0 || bytes.Length > NetLimits.MaxMessageBytes) return false;
        var kind = (WireKind)bytes[0];
        int frame = bytes.Length >= 1 + FrameBytes ? BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1)) : 0;
        var rest = bytes.AsMemory(System.Math.Min(bytes.Length, 1 + FrameBytes));
        bool ok = kind switch
        {
            WireKind.Input => bytes.Length >= 1 + FrameBytes && rest.Length <= NetLimits.MaxInputBytes && frame >= 0,
            WireKind.Hash => bytes.Length == 1 + FrameBytes + HashBytes && frame >= 0,
            WireKind.KeepAlive => bytes.Length == 1,
            WireKind.Ping or WireKind.Pong => bytes.Length == 1 + FrameBytes,
            WireKind.Start => bytes.Length >= StartBytes && frame is >= NetLimits.MinDelay and <= NetLimits.MaxDelay && BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + FrameBytes)) >= -1,
            _ => false,
        };
        if (!ok) return false;
        ulong hash = kind == WireKind.Hash ? BinaryPrimitives.ReadUInt64LittleEndian(rest.Span) : 0;
        message = new WireMessage(kind, frame, hash, kind == WireKind.Hash ? default : rest);
        return true;
    }

    private static byte[] Probe(WireKind kind, int id)
    {
        var bytes = new byte[1 + FrameBytes];
        bytes[0] = (byte)kind;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), id);
        return bytes;
    }
}
