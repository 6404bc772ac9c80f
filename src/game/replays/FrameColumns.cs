using System.Numerics;
using CubeCup.Game.Actors;

namespace CubeCup.Game.Replays;

/// <summary>
/// The frames laid out for compression: eight columns of 32-bit words (time step, time scale, then each side's
/// stick x, stick y and presses), each word kept as its difference (xor) from the word before it in its column,
/// and the columns' bytes split into four planes. A run of equal values becomes a run of zero bytes, and a value
/// that changes a little changes only its low plane: both compress to almost nothing.
/// </summary>
internal static class FrameColumns
{
    public const int Columns = 8;
    public const int BytesPerFrame = Columns * 4;

    public static byte[] Encode(IReadOnlyList<ReplayFrame> frames)
    {
        int n = frames.Count;
        var bytes = new byte[n * BytesPerFrame];
        for (int c = 0; c < Columns; c++)
        {
            uint previous = 0;
            for (int i = 0; i < n; i++)
            {
                uint word = Word(frames[i], c);
                uint delta = word ^ previous;
                previous = word;
                for (int plane = 0; plane < 4; plane++) bytes[Index(n, c, plane, i)] = (byte)(delta >> (8 * plane));
            }
        }
        return bytes;
    }

    /// <summary>The frames of <paramref name="bytes"/> (exactly <paramref name="n"/> frames' worth); null where a press word holds unknown bits.</summary>
    public static ReplayFrame[]? Decode(ReadOnlySpan<byte> bytes, int n)
    {
        var words = new uint[Columns];
        var frames = new ReplayFrame[n];
        Span<uint> previous = stackalloc uint[Columns];
        for (int i = 0; i < n; i++)
        {
            for (int c = 0; c < Columns; c++)
            {
                uint delta = 0;
                for (int plane = 0; plane < 4; plane++) delta |= (uint)bytes[Index(n, c, plane, i)] << (8 * plane);
                previous[c] ^= delta;
                words[c] = previous[c];
            }
            if ((words[4] | words[7]) > (uint)(SidePress.Bolt | SidePress.Freeze)) return null;
            frames[i] = FromWords(words);
        }
        return frames;
    }

    private static int Index(int n, int column, int plane, int frame) => (column * 4 + plane) * n + frame;

    private static uint Word(in ReplayFrame f, int column) => column switch
    {
        0 => Bits(f.RealDelta),
        1 => Bits(f.TimeScale),
        2 => Bits(f.Player.Stick.X),
        3 => Bits(f.Player.Stick.Y),
        4 => (uint)f.Player.Presses,
        5 => Bits(f.Rival.Stick.X),
        6 => Bits(f.Rival.Stick.Y),
        _ => (uint)f.Rival.Presses,
    };

    private static ReplayFrame FromWords(uint[] w) => new(
        Float(w[0]), Float(w[1]),
        new SideInput(new Vector2(Float(w[2]), Float(w[3])), (SidePress)w[4]),
        new SideInput(new Vector2(Float(w[5]), Float(w[6])), (SidePress)w[7]));

    private static uint Bits(float value) => (uint)BitConverter.SingleToInt32Bits(value);

    private static float Float(uint bits) => BitConverter.Int32BitsToSingle((int)bits);
}
