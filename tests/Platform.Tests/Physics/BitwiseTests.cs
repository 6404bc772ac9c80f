/*
 * Checks that Bitwise.Same compares values by their raw bytes and not by float equality. EveryBit
 * flips each bit of a value in turn and expects a difference every time, for sizes of 12, 16, 20
 * and 60 bytes.
 */
using System.Runtime.CompilerServices;
using CubeCup.Platform.Physics;
using Jitter2.LinearMath;

namespace CubeCup.Platform.Tests.Physics;

public class BitwiseTests
{
    /// <summary>Four-byte fields only, like the values compared in play; 60 bytes is an overlap stamp's size.</summary>
    private struct Words60
    {
        /// <summary>
        /// The sizes add up to 24 + 12 + 16 + 8 = 60 bytes with no padding between the fields.
        /// </summary>
        public JBoundingBox Box;
        public JVector Position;
        public JQuaternion Orientation;
        public int A, B;
    }

    private struct Words20
    {
        public JQuaternion Q;
        public float F;
    }

    /// <summary>
    /// These names select the cases in the test below; "stamp" is the one its default branch takes.
    /// </summary>
    public static TheoryData<string> Sizes => ["vector", "quaternion", "20 bytes", "stamp"];

    /// <summary>Every byte counts, the words that overlap at the end too: one flipped bit anywhere is a difference.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_value_differs_from_one_with_any_single_bit_flipped(string kind)
    {
        switch (kind)
        {
            case "vector": EveryBit(new JVector(1f, -2f, 3f)); break;
            case "quaternion": EveryBit(new JQuaternion(0.1f, 0.2f, 0.3f, 0.9f)); break;
            case "20 bytes": EveryBit(new Words20 { Q = new JQuaternion(1f, 2f, 3f, 4f), F = 5f }); break;
            default: EveryBit(new Words60 { Box = new JBoundingBox(new JVector(-1f), new JVector(2f)), Position = new JVector(7f), Orientation = JQuaternion.Identity, A = 3, B = -1 }); break;
        }
    }

    private static void EveryBit<T>(T value) where T : unmanaged
    {
        var copy = value;
        Assert.True(Bitwise.Same(value, copy));
        for (int i = 0; i < Unsafe.SizeOf<T>() * 8; i++)
        {
            var flipped = value;
            // Bit i lies in byte i / 8 at place i % 8, so bit 37 is place 5 of byte 4.
            ref byte b = ref Unsafe.Add(ref Unsafe.As<T, byte>(ref flipped), i / 8);
            b ^= (byte)(1 << (i % 8));
            Assert.False(Bitwise.Same(value, flipped), $"bit {i} of {Unsafe.SizeOf<T>()} bytes");
            // The answer must not depend on which side holds the changed bit.
            Assert.False(Bitwise.Same(flipped, value), $"bit {i} of {Unsafe.SizeOf<T>()} bytes");
        }
    }

    [Fact]
    public void Minus_zero_is_not_zero_and_a_nan_is_itself()
    {
        // Float equality would say the opposite in both lines: 0 equals -0, and NaN does not equal
        // itself.
        Assert.False(Bitwise.Same(new JVector(0f, 1f, 2f), new JVector(-0f, 1f, 2f)));
        Assert.True(Bitwise.Same(new JVector(float.NaN, 1f, 2f), new JVector(float.NaN, 1f, 2f)));
    }
}
