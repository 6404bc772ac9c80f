using System.Buffers.Binary;
using System.Text;

namespace CubeCup.Game.Replays;

/// <summary>
/// Reads little-endian values from a span, never past its end: a read beyond it fails the reader (<see cref="Ok"/>
/// turns false, and every later read returns zero), so a short file is one check at the end, not an exception.
/// </summary>
internal ref struct ReplayReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> _data = data;
    private int _at;

    public bool Ok { get; private set; } = true;

    public readonly int Left => _data.Length - _at;

    public ReadOnlySpan<byte> Bytes(int count)
    {
        if (!Ok || count < 0 || count > Left)
        {
            Ok = false;
            return default;
        }
        var span = _data.Slice(_at, count);
        _at += count;
        return span;
    }

    public byte U8() => Bytes(1) is { Length: 1 } b ? b[0] : (byte)0;
    public ushort U16() => Bytes(2) is { Length: 2 } b ? BinaryPrimitives.ReadUInt16LittleEndian(b) : (ushort)0;
    public uint U32() => Bytes(4) is { Length: 4 } b ? BinaryPrimitives.ReadUInt32LittleEndian(b) : 0u;
    public int I32() => (int)U32();
    public ulong U64() => Bytes(8) is { Length: 8 } b ? BinaryPrimitives.ReadUInt64LittleEndian(b) : 0UL;
    public long I64() => (long)U64();
    public float F32() => BitConverter.Int32BitsToSingle(I32());
    public double F64() => BitConverter.Int64BitsToDouble(I64());

    /// <summary>A UTF-8 text of at most <paramref name="maxBytes"/> bytes behind a 16-bit length; longer or invalid fails.</summary>
    public string Text(int maxBytes)
    {
        int length = U16();
        if (length > maxBytes) Ok = false;
        var bytes = Bytes(length);
        if (!Ok) return "";
        try { return Strict.GetString(bytes); }
        catch (DecoderFallbackException)
        {
            Ok = false;
            return "";
        }
    }

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
}
