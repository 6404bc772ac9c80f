/*
 * Writes a match start to bytes with OnlineSetup.Of and reads it back, then damages those bytes in
 * several ways and expects a null result with a reason.
 */
using CubeCup.Game.Replays;
using CubeCup.Game.Versus;

namespace CubeCup.Game.Tests.Versus;

public sealed class OnlineSetupTests
{
    private static readonly ReplayStart Start = new(new UInt128(0x0123456789ABCDEF, 0xFEDCBA9876543210), 12.5, 13.25, 900, "hard");

    [Fact]
    public void The_joiner_reads_the_start_the_host_sent()
        => Assert.Equal(Start, OnlineSetup.Read(OnlineSetup.Of(Start), out _));

    /// <summary>
    /// The offsets follow the written layout: 16 bytes of seed, a double at 16 and another at 24,
    /// the frame count at 32, and the difficulty's length at 40. In the last row 200, 0 is a
    /// little-endian 200 with all 200 bytes present, so the length itself must be refused.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "cut short", b => b[..^3] },
        { "empty", _ => [] },
        { "padded", b => [.. b, 0] },
        { "a time that is not a number", b => { BitConverter.GetBytes(double.NaN).CopyTo(b, 16); return b; } },
        { "a negative frame count", b => { BitConverter.GetBytes(-1L).CopyTo(b, 32); return b; } },
        { "a difficulty longer than any", b => [.. b[..40], 200, 0, .. new byte[200]] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_setup_that_cannot_be_read_is_refused_with_why(string name, Func<byte[], byte[]> damage)
    {
        Assert.Null(OnlineSetup.Read(damage(OnlineSetup.Of(Start)), out var error));
        Assert.False(string.IsNullOrEmpty(error), name);
    }
}
