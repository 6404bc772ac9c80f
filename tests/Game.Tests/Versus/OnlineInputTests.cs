/*
 * Round-trips a side's stick and presses through OnlineInput.Encode and Decode, then feeds Decode
 * bytes of odd lengths and values. Lockstep needs both machines to apply one value, so whatever
 * the bytes cannot carry must be rounded, clamped or dropped so that a second pass changes
 * nothing.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Versus;

namespace CubeCup.Game.Tests.Versus;

public sealed class OnlineInputTests
{
    /// <summary>
    /// One stick step is 1/127: 0.5 * 127 = 63.5 goes to 64 and 0.25 * 127 = 31.75 to 32. 3 and -7
    /// clamp to the ends, while NaN and infinity both become 0, and 0xFF keeps just the two known
    /// presses.
    /// </summary>
    public static TheoryData<float, float, SidePress, float, float, SidePress> Inputs => new()
    {
        // sent stick and presses, then what both machines apply
        { 0f, 0f, SidePress.None, 0f, 0f, SidePress.None },
        { 1f, -1f, SidePress.Bolt, 1f, -1f, SidePress.Bolt },
        { 0.5f, 0.25f, SidePress.Bolt | SidePress.Freeze, 64 / 127f, 32 / 127f, SidePress.Bolt | SidePress.Freeze },
        { 3f, -7f, SidePress.Freeze, 1f, -1f, SidePress.Freeze },
        { float.NaN, float.PositiveInfinity, (SidePress)0xFF, 0f, 0f, SidePress.Bolt | SidePress.Freeze },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void An_input_crosses_the_network_quantised_to_the_same_value_on_both_machines(float x, float y, SidePress presses, float ax, float ay, SidePress applied)
    {
        var sent = new SideInput(new Vector2(x, y), presses);
        var bytes = OnlineInput.Encode(sent);
        Assert.Equal(new SideInput(new Vector2(ax, ay), applied), OnlineInput.Decode(bytes));
        // applying it again changes nothing: the sender's own side steers by exactly what the peer decodes
        Assert.Equal(bytes, OnlineInput.Encode(OnlineInput.Decode(bytes)));
    }

    /// <summary>
    /// Read as a signed byte, 0x80 is -128, and -128 / 127 lies just below -1, so that row needs
    /// the clamp.
    /// </summary>
    public static TheoryData<byte[]> Unreadable => [[], [1, 2], [1, 2, 3, 4], [0x80, 0x80, 0]];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Bytes_no_sender_writes_read_as_no_input_or_a_full_deflection_at_most(byte[] bytes)
    {
        var input = OnlineInput.Decode(bytes);
        Assert.InRange(input.Stick.X, -1f, 1f);
        Assert.InRange(input.Stick.Y, -1f, 1f);
        if (bytes.Length != OnlineInput.Length) Assert.Equal(default, input);
    }
}
