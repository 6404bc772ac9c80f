namespace CubeCup.Platform.Input;

/// <summary>Short names of keys and gamepad buttons as a button's badge or a prompt shows them.</summary>
public static class KeyNames
{
    // every name made once: a badge asks for its key's name every frame
    private static readonly string[] Names = [.. Enumerable.Range(0, (int)Key.Count).Select(k => Name((Key)k))];

    public static string Of(Key key) => key >= 0 && key < Key.Count ? Names[(int)key] : Name(key);

    private static string Name(Key key) => key switch
    {
        Key.None or Key.Count => "",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Space => "Space",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Shift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString(),
    };

    /// <summary>The letter printed on the common pad layout.</summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        _ => "",
    };
}
