namespace CubeCup.Platform.Ui;

/// <summary>
/// A button bound to an operation without arguments. It clicks when the pointer is released over it after
/// pressing it, or when its keyboard shortcut goes down. It tints its image by state.
/// </summary>
public sealed class Button : Widget
{
    public Action? OnClick { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>A key that presses the button too (shown on it by the scene).</summary>
    public Input.Key Shortcut { get; set; } = Input.Key.None;
    /// <summary>Whether keyboard and gamepad focus stops here (buttons pressed by their own key during play opt out).</summary>
    public bool Focusable { get; set; } = true;
    public Rgba NormalTint { get; set; } = Rgba.White;
    public Rgba HoverTint { get; set; } = new(235, 235, 235);
    public Rgba PressedTint { get; set; } = new(190, 190, 190);
    public Rgba DisabledTint { get; set; } = new(160, 160, 160, 200);

    public bool Hovered { get; internal set; }
    public bool Pressed { get; internal set; }
    /// <summary>Whether the keyboard and gamepad focus is on this button (Enter, Space or pad A press it).</summary>
    public bool Focused => Runtime.Ui.Focus.Current == this;

    public Button() => RaycastTarget = true;

    public Rgba CurrentTint => !Interactable ? DisabledTint : Pressed ? PressedTint : Hovered ? HoverTint : NormalTint;

    /// <summary>Presses the button as a click would (also for tests and the autopilot).</summary>
    public void Click()
    {
        if (Interactable && Visible) OnClick?.Invoke();
    }
}
