using CubeCup.Platform.Input;

namespace CubeCup.Platform.Ui;

/// <summary>
/// A button bound to an operation without arguments. It clicks when the pointer is released over it after
/// pressing it, or when its keyboard shortcut goes down. It tints its image by state.
/// </summary>
public sealed class Button : Widget
{
    public Action? OnClick { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>A key that presses the button too (shown on it by the scene); see <see cref="ShortcutAction"/>.</summary>
    public Input.Key Shortcut
    {
        get => ShortcutAction is { } action && IsAttached ? Runtime.Input.Bindings[action] : _shortcut;
        set => _shortcut = value;
    }
    private Input.Key _shortcut = Input.Key.None;
    /// <summary>A bound action whose key presses the button: the shortcut follows the player's bindings.</summary>
    public string? ShortcutAction { get; set; }
    /// <summary>A gamepad button that presses the button too.</summary>
    public Input.PadButton PadShortcut { get; set; } = Input.PadButton.None;
    /// <summary>Whether keyboard and gamepad focus stops here (buttons pressed by their own key during play opt out).</summary>
    public bool Focusable { get; set; } = true;
    /// <summary>
    /// The button its focus scope focuses first, also when it shows later while the focus still stands where the
    /// scope put it (the way on that appears after a wait).
    /// </summary>
    public bool FocusFirst { get; set; }
    public Rgba NormalTint { get; set; } = Rgba.White;
    public Rgba HoverTint { get; set; } = new(235, 235, 235);
    public Rgba PressedTint { get; set; } = new(190, 190, 190);
    public Rgba DisabledTint { get; set; } = new(160, 160, 160, 200);

    public bool Hovered { get; internal set; }
    public bool Pressed { get; internal set; }
    /// <summary>Whether the keyboard and gamepad focus is on this button (Enter, Space or pad A press it).</summary>
    public bool Focused => Runtime.Ui.Focus.Current == this;

    public Button() => RaycastTarget = true;

    /// <summary>Its key or gamepad button went down this frame.</summary>
    public bool ShortcutDown(Input.InputState input) =>
        (Shortcut is var key && key != Input.Key.None && input.KeyDown(key)) || (PadShortcut != Input.PadButton.None && input.PadDown(PadShortcut));

    public Rgba CurrentTint => !Interactable ? DisabledTint : Pressed ? PressedTint : Hovered ? HoverTint : NormalTint;

    /// <summary>Presses the button as a click would (also for tests and the autopilot).</summary>
    public void Click()
    {
        if (Interactable && Visible) OnClick?.Invoke();
    }
}
