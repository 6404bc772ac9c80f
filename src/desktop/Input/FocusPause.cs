using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Desktop.Input;

/// <summary>
/// Pauses the game when the window loses focus. Losing focus presses the back key, so a scene with a pause
/// dialog opens it and stops time itself; where the scene did not stop time, time stops here and comes
/// back with the focus. A window that never had focus (a bare X server) is left alone.
/// </summary>
internal sealed class FocusPause(bool enabled, ILog log)
{
    /// <summary>Whether losing the focus pauses (the player's setting; --no-focus-pause turns it off).</summary>
    public bool Enabled { get; set; } = enabled;

    private bool _wasFocused, _pending, _paused;
    private float _savedScale = 1f;

    /// <summary>Before the frame's simulation, with the window's focus now.</summary>
    public void BeforeFrame(Runtime runtime, bool focused)
    {
        if (Enabled && _wasFocused && !focused)
        {
            runtime.Input.QueueFocusLoss();
            _pending = true;
            log.Info("window lost focus: game paused");
        }
        if (!_wasFocused && focused && _paused)
        {
            // a scene that stopped time itself since then keeps it stopped
            if (runtime.Clock.TimeScale == 0f) runtime.Clock.TimeScale = _savedScale;
            _paused = false;
        }
        _wasFocused = focused;
    }

    /// <summary>After the simulation: the back key has had its say.</summary>
    public void AfterSimulate(Runtime runtime)
    {
        if (!_pending) return;
        _pending = false;
        // frames a gate holds keep time with another machine (a lockstep match): only the scene may pause them
        if (runtime.FrameGate is not null) return;
        if (runtime.Clock.TimeScale == 0f) return;
        _savedScale = runtime.Clock.TimeScale;
        runtime.Clock.TimeScale = 0f;
        _paused = true;
    }
}
