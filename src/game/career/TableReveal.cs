using System.Numerics;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// The reveal animations of the draw and bracket tables, started by "Show": the names flip in one by one, each
/// with a call to the table's <see cref="TableSound.PlayChoiceSound"/>, and <see cref="TableSound.AnimationEnds"/>
/// follows the last. Until "Show" the names to reveal stay hidden; afterwards all of them stay shown.
/// </summary>
public static class TableReveal
{
    public const float FirstAt = 0.3f;
    public const float FlipTime = 0.24f;
    public const float EndAfterLast = 0.5f;

    private static Keyframe K(float t, float v) => new(t, v);

    /// <summary>Seconds from "Show" to the end call for <paramref name="names"/> names <paramref name="gap"/> apart.</summary>
    public static float Length(int names, float gap) => FirstAt + (names - 1) * gap + EndAfterLast;

    /// <summary>The controller revealing <paramref name="names"/> in order, <paramref name="gap"/> seconds apart.</summary>
    public static AnimatorController Controller(IReadOnlyList<Text> names, TableSound sound, float gap)
    {
        float end = Length(names.Count, gap);
        var c = new AnimatorController();
        var hiddenClip = new AnimationClip("Hidden", 1f);
        var showClip = new AnimationClip("Show", end + 0.05f);
        var shownClip = new AnimationClip("Shown", 1f);
        for (int i = 0; i < names.Count; i++)
        {
            var label = names[i];
            label.Alpha = 0f;
            float t = FirstAt + i * gap;
            Action<float> alpha = v => label.Alpha = v;
            Action<float> flip = v => label.Scale = new Vector2(1f, v);
            hiddenClip.Float(alpha, [K(0f, 0f)]);
            showClip.Float(alpha, [K(0f, 0f), K(t, 0f), K(t + 0.08f, 1f)]);
            showClip.Float(flip, [K(0f, 0f), K(t, 0f), K(t + FlipTime * 0.6f, 1.18f), K(t + FlipTime, 1f)], Interpolation.Smooth);
            showClip.Event(t, sound.PlayChoiceSound);
            shownClip.Float(alpha, [K(0f, 1f)]).Float(flip, [K(0f, 1f)]);
        }
        showClip.Event(end, sound.AnimationEnds);
        var hidden = c.AddState("Hidden", hiddenClip);
        var show = c.AddState("Show", showClip);
        var shown = c.AddState("Shown", shownClip);
        hidden.To(show).WhenTrigger("Show");
        show.To(shown).AfterExitTime(1f);
        return c;
    }

    /// <summary>A neon frame's glow breathing for ever.</summary>
    public static AnimatorController NeonPulse(Image frame)
    {
        var c = new AnimatorController();
        c.AddState("Pulse", new AnimationClip("Pulse", 1.1f, loop: true)
            .Float(v => frame.Alpha = v, [K(0f, 1f), K(0.55f, 0.6f), K(1.1f, 1f)], Interpolation.Smooth));
        return c;
    }

    /// <summary>The tap prompt: hidden until "Start", then breathing.</summary>
    public static AnimatorController Prompt(Widget prompt)
    {
        var c = new AnimatorController();
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden", 1f).Float(v => prompt.Alpha = v, [K(0f, 0f)]));
        var pulse = c.AddState("Pulse", new AnimationClip("Pulse", 1.2f, loop: true)
            .Float(v => prompt.Alpha = v, [K(0f, 1f), K(0.6f, 0.5f), K(1.2f, 1f)], Interpolation.Smooth)
            .Float(v => prompt.Scale = new Vector2(v), [K(0f, 1f), K(0.6f, 0.95f), K(1.2f, 1f)], Interpolation.Smooth));
        hidden.To(pulse).WhenTrigger("Start");
        return c;
    }
}
