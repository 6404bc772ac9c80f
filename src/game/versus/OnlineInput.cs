using System.Numerics;
using CubeCup.Game.Actors;

namespace CubeCup.Game.Versus;

/// <summary>
/// A side's input of a frame as it crosses the network: each stick axis in a signed byte (steps of 1/127) and the
/// presses. Both machines apply the decoded value, the sender's own side included, so they steer alike to the bit.
/// Bytes no sender writes (another length, unknown press bits) read as no input or are ignored, the same on both.
/// </summary>
public static class OnlineInput
{
    public const int Length = 3;
    private const float Scale = 127f;
    private const SidePress Known = SidePress.Bolt | SidePress.Freeze;

    public static byte[] Encode(SideInput input) =>
        [(byte)Quantise(input.Stick.X), (byte)Quantise(input.Stick.Y), (byte)(input.Presses & Known)];

    public static SideInput Decode(ReadOnlySpan<byte> payload)
    {
        if (payload.Length != Length) return default;
        var stick = new Vector2(Axis(payload[0]), Axis(payload[1]));
        return new SideInput(stick, (SidePress)payload[2] & Known);
    }

    /// <summary>The input as the match will apply it once it has crossed the network.</summary>
    public static SideInput AsApplied(SideInput input) => Decode(Encode(input));

    private static sbyte Quantise(float axis) => float.IsFinite(axis) ? (sbyte)MathF.Round(Math.Clamp(axis, -1f, 1f) * Scale) : (sbyte)0;

    private static float Axis(byte b) => Math.Max((sbyte)b, (sbyte)-127) / Scale;
}
