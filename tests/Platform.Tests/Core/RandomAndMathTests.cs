/*
 * Pins down the seeded random source and the rotation and smoothing maths that game code builds
 * on. The random tests use fixed seeds, so their draws repeat from run to run and a failure is
 * reproducible. The maths tests turn unit axes by a quaternion and compare the directions, which
 * fixes the conventions: +z is forward, +x right, +y up, with angles in degrees.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Platform.Tests.Core;

public class RandomAndMathTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value()
    {
        var random = new GameRandom(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(0, 5));
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
        // Equal bounds leave no value below the upper one, so the bound itself comes back instead
        // of an error.
        Assert.Equal(3, random.Range(3, 3));
    }

    [Fact]
    public void Float_ranges_include_both_bounds_and_accept_reversed_bounds()
    {
        var random = new GameRandom(2);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            float v = random.Range(2f, -1f);
            Assert.InRange(v, -1f, 2f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Each 0.01 band at an end is 1/300 of the span of 3, so 5000 draws should land in it
        // about 17 times. The test asks for nearness to the bounds, not for the exact bounds.
        Assert.True(min < -0.99f && max > 1.99f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        // ToArray fixes the draws. A lazy query would draw again from the advanced source each
        // time it was enumerated, and the second comparison would see other numbers.
        var da = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(da, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(da, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(42UL, 1)]
    [InlineData(0UL, 1000)]
    public void A_source_set_to_a_state_read_part_way_draws_on_as_the_original_does(ulong seed, int drawsBefore)
    {
        var original = new GameRandom(seed);
        for (int i = 0; i < drawsBefore; i++) original.NextUInt();
        // The different seed ensures that only the assigned State can make the two sources agree.
        var copy = new GameRandom(seed + 99) { State = original.State };

        for (int i = 0; i < 50; i++) Assert.Equal(original.NextUInt(), copy.NextUInt());
        Assert.Equal(original.State, copy.State);
    }

    [Fact]
    public void An_all_zero_state_is_refused_as_the_seeding_refuses_it()
    {
        var random = new GameRandom(1) { State = UInt128.Zero };
        Assert.NotEqual(UInt128.Zero, random.State);
        // A source stuck in one state would repeat its draw.
        Assert.NotEqual(random.NextUInt(), random.NextUInt());
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // a positive yaw turns +z towards +x
    [InlineData(0f, 270f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // a positive pitch looks down
    public void Euler_angles_turn_forward_as_the_game_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, GameMath.Euler(x, y, z));
        // A tolerance is needed because the sine and cosine of a right angle are not exact in
        // floats.
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), forward) < 1e-5f, $"forward {forward}");
    }

    [Fact]
    public void The_match_camera_angle_looks_towards_minus_x_and_down_with_plus_z_to_the_right()
    {
        var q = GameMath.Euler(50f, 270f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        // Pitch 50 with yaw 270 gives forward (-cos 50°, -sin 50°, 0), about (-0.643, -0.766, 0),
        // just past both limits.
        Assert.True(forward.X < -0.6f && forward.Y < -0.7f && MathF.Abs(forward.Z) < 1e-5f);
        Assert.True(right.Z > 0.99f);
    }

    [Theory]
    [InlineData(50f, 270f, 0f)]
    [InlineData(25f, 270f, 0f)]
    [InlineData(10f, 45f, 30f)]
    [InlineData(350f, 120f, 200f)]
    public void Euler_angles_survive_a_round_trip_in_0_to_360(float x, float y, float z)
    {
        var back = GameMath.ToEuler(GameMath.Euler(x, y, z));
        // Different angle triples can describe one rotation, so the rotations are compared and not
        // the angles. The range check below also rules out 360 itself, which must come back as 0.
        var again = GameMath.Euler(back);
        Assert.True(GameMath.Angle(again, GameMath.Euler(x, y, z)) < 0.01f, $"{back}");
        Assert.All(new[] { back.X, back.Y, back.Z }, v => Assert.InRange(v, 0f, 359.9999f));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var q = GameMath.LookRotation(new Vector3(3f, 0f, 4f));
        // The target (3, 0, 4) has length 5, so forward is (0.6, 0, 0.8): the input need not be
        // normalised.
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0f, 0.8f), Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0.9999f);
    }

    [Fact]
    public void Spherical_interpolation_turns_the_direction_and_blends_the_length()
    {
        var a = new Vector3(10f, 0f, 0f);
        var b = new Vector3(0f, 0f, 20f);
        var mid = GameMath.Slerp(a, b, 0.5f);
        // Halfway, the length is (10 + 20) / 2 = 15 and the turn is half of 90 degrees. A plain
        // linear blend would give (5, 0, 10), which is shorter and at another angle.
        Assert.Equal(15f, mid.Length(), 3);
        Assert.Equal(45f, GameMath.Angle(a, mid), 2);
        Assert.Equal(b, GameMath.Slerp(a, b, 1f));
    }

    [Fact]
    public void Critically_damped_smoothing_approaches_without_overshoot()
    {
        var velocity = Vector3.Zero;
        var p = Vector3.Zero;
        var target = new Vector3(10f, 0f, 0f);
        float last = 0f;
        for (int i = 0; i < 300; i++)
        {
            // The velocity is carried by reference from frame to frame, so one variable must serve
            // the whole run. 300 frames are 5 seconds, over sixteen smoothing times, enough to
            // settle on 10.
            p = GameMath.SmoothDamp(p, target, ref velocity, 0.3f, 1f / 60f);
            Assert.True(p.X >= last - 1e-5f && p.X <= 10f + 1e-4f);
            last = p.X;
        }
        Assert.Equal(10f, p.X, 2);
    }
}
