using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Platform.Ui;

/// <summary>
/// Shows on a text what presses a button: its gamepad button while a pad was used last, its key otherwise,
/// following the player's bindings as they change.
/// </summary>
public sealed class ShortcutLabel : Behaviour
{
    public Button? Target { get; set; }
    public Text? Label { get; set; }

    protected internal override void Start() => Refresh();

    protected internal override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (Target is null || Label is null) return;
        var input = Runtime.Input;
        string shown = input.LastDevice == InputDevice.Gamepad && Target.PadShortcut != PadButton.None
            ? KeyNames.Of(Target.PadShortcut)
            : KeyNames.Of(Target.Shortcut);
        // only a change is written: the text keeps its measured layout otherwise
        if (Label.Content != shown) Label.Content = shown;
    }
}
