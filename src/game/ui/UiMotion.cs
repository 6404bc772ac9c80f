using System.Numerics;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Ui;

/// <summary>The animations of the game's widgets: banners that pop on a trigger, panels that leave, dialogs that pop open.</summary>
public static class UiMotion
{
    private static Keyframe K(float t, float v) => new(t, v);

    private static Action<float> AlphaOf(Widget w) => v => w.Alpha = v;
    private static Action<float> ScaleOf(Widget w) => v => w.Scale = new Vector2(v);

    /// <summary>
    /// Hidden until <paramref name="trigger"/>; then pops in, holds for <paramref name="hold"/> seconds and fades
    /// away. A trigger during the show starts it again.
    /// </summary>
    public static AnimatorController Banner(Widget w, string trigger, float hold)
    {
        float length = 0.35f + hold + 0.4f;
        var c = new AnimatorController();
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden", 1f).Float(AlphaOf(w), [K(0f, 0f)]));
        var show = c.AddState("Show", new AnimationClip("Show", length)
            .Float(AlphaOf(w), [K(0f, 0f), K(0.15f, 1f), K(length - 0.4f, 1f), K(length, 0f)])
            .Float(ScaleOf(w), [K(0f, 0.4f), K(0.22f, 1.12f), K(0.35f, 1f), K(length - 0.4f, 1f), K(length, 1.15f)], Interpolation.Smooth));
        hidden.To(show).WhenTrigger(trigger);
        c.FromAnyState(show).WhenTrigger(trigger).CanTransitionToSelf = true;
        show.To(hidden).AfterExitTime(1f);
        return c;
    }

    /// <summary>Sits in place until <paramref name="trigger"/>; then slides down and fades out for good.</summary>
    public static AnimatorController Leave(Widget w, string trigger = "Go")
    {
        var home = w.Position;
        Action<float> drop = v => w.Position = new Vector2(home.X, home.Y + v);
        var c = new AnimatorController();
        var shown = c.AddState("Shown", new AnimationClip("Shown", 1f).Float(AlphaOf(w), [K(0f, 1f)]).Float(drop, [K(0f, 0f)]));
        var leave = c.AddState("Leave", new AnimationClip("Leave", 0.45f)
            .Float(AlphaOf(w), [K(0f, 1f), K(0.45f, 0f)])
            .Float(drop, [K(0f, 0f), K(0.12f, -24f), K(0.45f, 260f)], Interpolation.Smooth));
        var gone = c.AddState("Gone", new AnimationClip("Gone", 1f).Float(AlphaOf(w), [K(0f, 0f)]).Float(drop, [K(0f, 260f)]));
        shown.To(leave).WhenTrigger(trigger);
        leave.To(gone).AfterExitTime(1f);
        return c;
    }

    /// <summary>Pops open each time its entity is shown (dialogs and end screens).</summary>
    public static AnimatorController Pop(Widget w)
    {
        var c = new AnimatorController();
        var pop = c.AddState("Pop", new AnimationClip("Pop", 0.3f)
            .Float(AlphaOf(w), [K(0f, 0f), K(0.12f, 1f)])
            .Float(ScaleOf(w), [K(0f, 0.8f), K(0.2f, 1.04f), K(0.3f, 1f)], Interpolation.Smooth));
        var shown = c.AddState("Shown", new AnimationClip("Shown", 1f).Float(AlphaOf(w), [K(0f, 1f)]).Float(ScaleOf(w), [K(0f, 1f)]));
        pop.To(shown).AfterExitTime(1f);
        return c;
    }

    /// <summary>Breathes for ever: "tap to continue".</summary>
    public static AnimatorController Pulse(Widget w)
    {
        var c = new AnimatorController();
        c.AddState("Pulse", new AnimationClip("Pulse", 1.2f, loop: true)
            .Float(AlphaOf(w), [K(0f, 1f), K(0.6f, 0.55f), K(1.2f, 1f)], Interpolation.Smooth)
            .Float(ScaleOf(w), [K(0f, 1f), K(0.6f, 0.94f), K(1.2f, 1f)], Interpolation.Smooth));
        return c;
    }

    /// <summary>
    /// The versus panel: hidden until "Start", then the two name plates slide in from the sides, the badge pops
    /// between them, and after a moment the whole panel fades away.
    /// </summary>
    public static AnimatorController Versus(Widget panel, Widget left, Widget right, Widget badge)
    {
        var leftHome = left.Position;
        var rightHome = right.Position;
        Action<float> slideLeft = v => left.Position = new Vector2(leftHome.X - v, leftHome.Y);
        Action<float> slideRight = v => right.Position = new Vector2(rightHome.X + v, rightHome.Y);
        var c = new AnimatorController();
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden", 1f).Float(AlphaOf(panel), [K(0f, 0f)]));
        var show = c.AddState("Show", new AnimationClip("Show", 2.5f)
            .Float(AlphaOf(panel), [K(0f, 0f), K(0.2f, 1f), K(2.1f, 1f), K(2.5f, 0f)])
            .Float(slideLeft, [K(0f, 700f), K(0.35f, -20f), K(0.45f, 0f)], Interpolation.Smooth)
            .Float(slideRight, [K(0f, 700f), K(0.35f, -20f), K(0.45f, 0f)], Interpolation.Smooth)
            .Float(ScaleOf(badge), [K(0f, 0f), K(0.35f, 0f), K(0.55f, 1.25f), K(0.7f, 1f)], Interpolation.Smooth));
        var done = c.AddState("Done", new AnimationClip("Done", 1f).Float(AlphaOf(panel), [K(0f, 0f)]));
        hidden.To(show).WhenTrigger("Start");
        show.To(done).AfterExitTime(1f);
        return c;
    }
}
