/*
 * Checks when FocusPause stops a Runtime's clock as the window loses focus, and whether it starts
 * the clock again. Frame takes the place of the window's loop: BeforeFrame is told the focus,
 * Simulate lets the scene react, and AfterSimulate follows before drawing. The order matters
 * because a scene with a PauseDialog answers the loss through its back key and then owns the
 * pause, while in a scene without one FocusPause stops the time itself and must give it back.
 */
using CubeCup.Desktop.Input;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Store;

namespace CubeCup.Desktop.Tests.Input;

public class FocusPauseTests
{
    /// <summary>A scene whose back key opens a pause dialog that stops time.</summary>
    private sealed class PauseDialog : Behaviour
    {
        public bool Open { get; private set; }

        protected override void Update()
        {
            if (!Runtime.Input.BackPressed) return;
            Open = true;
            // Nothing here sets the scale back, so a clock still at 0 after focus returns shows
            // that the scene's own pause was left alone.
            Clock.TimeScale = 0f;
        }
    }

    private static (Runtime, FocusPause) Create(bool enabled, bool dialog, out PauseDialog? pause)
    {
        var runtime = new Runtime(new MemoryPrefs(), new MemoryLog(), 1);
        PauseDialog? made = null;
        // C# does not let a lambda assign an out parameter, so a local carries the dialog out; the
        // copy below relies on the builder having run.
        runtime.LoadScene(r => { if (dialog) made = r.CreateEntity("Manager").AddComponent(new PauseDialog()); });
        pause = made;
        return (runtime, new FocusPause(enabled, runtime.Log));
    }

    private static void Frame(Runtime runtime, FocusPause focus, bool focused)
    {
        focus.BeforeFrame(runtime, focused);
        runtime.Simulate(1f / 60f);
        focus.AfterSimulate(runtime);
        runtime.DrawPass();
        runtime.FinishFrame();
    }

    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 0f, 1f)]
    public void Losing_focus_stops_time_and_only_the_window_gives_back_what_it_stopped(bool sceneHasDialog, float whileAway, float afterReturn)
    {
        var (runtime, focus) = Create(enabled: true, sceneHasDialog, out var dialog);
        // A focused frame has to come first, since a window that never had focus cannot lose it
        // and would not pause.
        Frame(runtime, focus, focused: true);
        Frame(runtime, focus, focused: false);
        Frame(runtime, focus, focused: false);
        Assert.Equal(whileAway, runtime.Clock.TimeScale);
        Assert.Equal(sceneHasDialog, dialog?.Open ?? false);
        Frame(runtime, focus, focused: true);
        Assert.Equal(afterReturn, runtime.Clock.TimeScale);
        runtime.Dispose();
    }

    private sealed class OpenGate : IFrameGate
    {
        /// <summary>
        /// Admits each frame and leaves the delta as it is, so the gate's presence is all that
        /// differs from an ungated run.
        /// </summary>
        public bool Admit(ref float realDelta) => true;
    }

    [Fact]
    public void A_runtime_whose_frames_a_gate_holds_keeps_its_time_when_the_window_loses_focus()
    {
        // a lockstep match keeps time with another machine: only the scene may pause, and then for both
        var (runtime, focus) = Create(enabled: true, dialog: false, out _);
        // The same frames without a gate and without a dialog bring the scale to 0 in the test
        // above.
        runtime.FrameGate = new OpenGate();
        Frame(runtime, focus, focused: true);
        Frame(runtime, focus, focused: false);
        Frame(runtime, focus, focused: false);
        Assert.Equal(1f, runtime.Clock.TimeScale);
        runtime.Dispose();
    }

    /// <summary>
    /// The first row has focus and loses it with the feature off; the second has it on but never
    /// had focus. The dialog is there so that an unwanted back press would show as Open.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Switched_off_or_never_focused_the_game_keeps_running(bool enabled, bool everFocused)
    {
        var (runtime, focus) = Create(enabled, dialog: true, out var dialog);
        Frame(runtime, focus, focused: everFocused);
        Frame(runtime, focus, focused: false);
        Frame(runtime, focus, focused: false);
        Assert.Equal(1f, runtime.Clock.TimeScale);
        Assert.False(dialog!.Open);
        runtime.Dispose();
    }
}
