/*
 * Checks what animation tracks write to their targets: widget values, child positions, rotations
 * and scales, and how fast clip time runs. Each test builds a clip in an AnimatorFixture, steps
 * the runtime and reads the value halfway or past the end. Comparisons allow for rounding where
 * the value is interpolated.
 */
using System.Numerics;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Math;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Animation;

public class AnimationTrackTests
{
    /// <summary>
    /// The one-element array is a holder: the setter lambda reads image[0] when the clip plays, and
    /// the second callback stores the widget there. Both callbacks and the calling test thus share
    /// one Image.
    /// </summary>
    private static AnimatorFixture FadeIn(Image[] image, bool unscaled = false)
    {
        var f = new AnimatorFixture(
            (c, _) => c.AddState("FadeIn", new AnimationClip("fade", 1f).Float(v => image[0].Alpha = v, [new(0f, 0f), new(1f, 1f)])),
            e => image[0] = e.AddComponent<Image>());
        f.Animator.UnscaledTime = unscaled;
        return f;
    }

    [Fact]
    public void A_clip_fades_a_widget_in_and_holds_the_last_key()
    {
        var image = new Image[1];
        using var f = FadeIn(image);
        f.Runtime.Run(0.5f);
        Assert.Equal(0.5f, image[0].Alpha, 3);
        // 1.5 s have now passed on a 1 s clip that does not loop, so the alpha must stay at
        // exactly the last key's value.
        f.Runtime.Run(1f);
        Assert.Equal(1f, image[0].Alpha);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Scaled_animators_stop_while_paused_and_unscaled_ones_play_on(bool unscaled, float alphaAfterHalfASecond)
    {
        var image = new Image[1];
        using var f = FadeIn(image, unscaled);
        // With a time scale of 0 the scaled animator gets no time and stays at alpha 0, while the
        // unscaled one reaches 0.5 after half a second.
        f.Runtime.Clock.TimeScale = 0f;
        f.Runtime.Run(0.5f);
        Assert.Equal(alphaAfterHalfASecond, image[0].Alpha, 3);
    }

    /// <summary>
    /// Smooth eases as 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625, below the linear
    /// 0.25. At 0.5 both curves meet, so that row alone could not tell them apart.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 0.25f, 0.25f)]
    [InlineData(Interpolation.Smooth, 0.25f, 0.15625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 0.5f)]
    public void A_child_path_moves_by_linear_or_smooth_keys(Interpolation curve, float time, float expectedY)
    {
        using var f = new AnimatorFixture(
            (c, _) => c.AddState("Bob", new AnimationClip("bob", 1f).Position("Body/Face", [new(0f, Vector3.Zero), new(1f, Vector3.UnitY)], curve)),
            e => e.CreateChild("Body").CreateChild("Face"));
        f.Runtime.Step(time);
        // The clip names the target by its path from the animated entity, while Find reaches the
        // nested child here by its bare name.
        var face = f.Entity.Transform.Find("Face")!;
        Assert.Equal(expectedY, face.LocalPosition.Y, 4);
    }

    [Fact]
    public void Rotation_keys_are_euler_degrees_and_scale_keys_scale()
    {
        using var f = new AnimatorFixture((c, _) => c.AddState("Spin", new AnimationClip("spin", 1f)
            .Rotation("", [new(0f, Vector3.Zero), new(1f, new Vector3(0f, 180f, 0f))])
            .Scale("", [new(0f, Vector3.One), new(1f, new Vector3(1.2f, 0.8f, 1.2f))])));
        // Half of the 1 s clip: the turn from 0 to 180 degrees about Y stands at 90, and the Y
        // scale from 1 to 0.8 stands at 0.9.
        f.Runtime.Step(0.5f);
        var t = f.Entity.Transform;
        Assert.True(GameMath.Angle(t.LocalRotation, GameMath.Euler(0f, 90f, 0f)) < 0.01f);
        Assert.Equal(0.9f, t.LocalScale.Y, 4);
    }

    [Fact]
    public void A_missing_child_is_reported_and_the_rest_of_the_clip_plays()
    {
        var image = new Image[1];
        using var f = new AnimatorFixture(
            (c, _) => c.AddState("S", new AnimationClip("pop", 1f)
                .Position("Nowhere", [new(0f, Vector3.UnitX)])
                .Float(v => image[0].FillAmount = v, [new(0f, 0f), new(1f, 1f)])),
            e => image[0] = e.AddComponent<Image>());
        f.Runtime.Run(0.5f);
        Assert.Equal(0.5f, image[0].FillAmount, 3);
        Assert.Contains(f.Runtime.MemoryLog().Lines, l => l.Contains("no child at 'Nowhere'"));
    }

    [Fact]
    public void A_state_speed_parameter_sets_the_rate_of_its_clip()
    {
        using var f = new AnimatorFixture((c, _) =>
        {
            var run = c.AddState("Run", new AnimationClip("run", 1f, loop: true));
            run.SpeedParameter = "Speed";
        });
        // The state takes its rate from this float: 0.5 s at 1.5 gives 0.75 of the 1 s clip.
        f.Animator.SetFloat("Speed", 1.5f);
        f.Runtime.Run(0.5f);
        Assert.Equal(0.75f, f.Animator.NormalizedTime, 2);
    }
}
