using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Ui;

/// <summary>
/// Makes a prompt that speaks of touching ("Tap to Continue") speak of the device the player used last: the
/// key, the click or the pad's button. It rewrites the text only while it shows the touch text or one of its
/// own, so whatever else its manager writes there (an empty prompt) stays as written.
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    public Text? Label { get; set; }
    /// <summary>The table's text, as the manager writes it.</summary>
    public string Touch { get; set; } = "";
    public int Language { get; set; }
    /// <summary>The text for each device; null keeps the touch text for that device.</summary>
    public DesktopText? Keyboard { get; set; }
    public DesktopText? Pointer { get; set; }
    public DesktopText? Gamepad { get; set; }

    private string? _shown;

    /// <summary>Adds the prompt to <paramref name="label"/>'s entity.</summary>
    public static DevicePrompt On(Text label, string touch, int language, DesktopText? keyboard, DesktopText? pointer, DesktopText? gamepad) =>
        label.Entity.AddComponent(new DevicePrompt { Label = label, Touch = touch, Language = language, Keyboard = keyboard, Pointer = pointer, Gamepad = gamepad });

    /// <summary>The prompt in another language (the menu's language button): its touch text and its device words change together.</summary>
    public void Relabel(int language, string touch)
    {
        (Language, Touch) = (language, touch);
        if (Label is not null) Label.Content = touch;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (Label is null) return;
        string current = Label.Content;
        if (current.Length == 0 || (current != Touch && current != _shown)) return;
        var text = Runtime.Input.LastDevice switch
        {
            InputDevice.Keyboard => Keyboard,
            InputDevice.Gamepad => Gamepad,
            _ => Pointer,
        };
        string wanted = text is { } t ? DesktopTexts.Get(t, Language) : Touch;
        if (wanted != current) Label.Content = wanted;
        _shown = wanted;
    }
}
