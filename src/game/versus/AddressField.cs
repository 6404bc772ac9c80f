using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

/// <summary>
/// A line of typed text on its entity's text widget, for an address and port: it takes the characters an address
/// can hold (letters, digits, '.', ':', '-', '_', '[' and ']'), Backspace takes the last one back, and a caret
/// blinks at the end while the field is shown.
/// </summary>
public sealed class AddressField : Behaviour
{
    public const int MaxLength = 64;
    private Text? _text;
    private double _shownAt;

    /// <summary>What has been typed.</summary>
    public string Value { get; set; } = "";

    protected override void Awake() => _text = Entity.GetComponent<Text>();

    protected override void OnEnable() => _shownAt = Runtime.Clock.UnscaledTime;

    protected override void Update()
    {
        Value = Edited(Value, Runtime.Input.Typed, Runtime.Input.KeyDown(Key.Backspace));
        if (_text is null) return;
        bool caret = (int)((Runtime.Clock.UnscaledTime - _shownAt) * 2) % 2 == 0;
        _text.Content = caret ? Value + "|" : Value + " ";
    }

    /// <summary>The field's text after a frame's typing and, where it went down, Backspace.</summary>
    public static string Edited(string value, string typed, bool backspace)
    {
        if (backspace && value.Length > 0) value = value[..^1];
        foreach (char c in typed)
            if (value.Length < MaxLength && Allowed(c)) value += c;
        return value;
    }

    public static bool Allowed(char c) => char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '-' or '_' or '[' or ']';
}
