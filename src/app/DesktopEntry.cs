namespace CubeCup.App;

/// <summary>
/// The menu entry of a program unpacked from an archive: the packaged entry with its Exec line pointed at the
/// program where it lies (quoted as desktop entries want) and a TryExec line, so a moved or deleted program
/// hides its entry rather than leaving a broken one.
/// </summary>
internal static class DesktopEntry
{
    /// <summary>The desktop's name for the game: the entry's and the icons' file names.</summary>
    public const string Id = "example.cubecup.CubeCup";

    // a word holding one of these is quoted in an Exec line
    private const string Reserved = " \t\"'\\><~|&;$*?#()`";

    /// <summary>The packaged entry (the same file the Debian package installs).</summary>
    public static string Packaged()
    {
        using var stream = typeof(DesktopEntry).Assembly.GetManifestResourceStream("desktop-entry")
            ?? throw new InvalidOperationException("the desktop entry is missing from the program's resources");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// <paramref name="template"/> with Exec running <paramref name="command"/> (the program, or the dotnet host
    /// and the program's file) and TryExec naming its first word; null with <paramref name="problem"/> where
    /// an entry cannot name the path (a control character, or "=" in the program's path).
    /// </summary>
    public static string? For(string template, IReadOnlyList<string> command, out string? problem)
    {
        problem = command.FirstOrDefault(w => w.Any(char.IsControl)) is { } bad ? $"the path '{bad.ReplaceLineEndings(" ")}' holds a control character"
            : command[0].Contains('=') ? $"the path '{command[0]}' holds '=', which a menu entry's program may not"
            : null;
        if (problem is not null) return null;
        var lines = new List<string>();
        foreach (var line in template.ReplaceLineEndings("\n").Split('\n'))
        {
            if (line.StartsWith("TryExec=", StringComparison.Ordinal)) continue;
            if (!line.StartsWith("Exec=", StringComparison.Ordinal))
            {
                lines.Add(line);
                continue;
            }
            lines.Add("Exec=" + string.Join(' ', command.Select(Word)));
            lines.Add("TryExec=" + command[0].Replace("\\", "\\\\", StringComparison.Ordinal));
        }
        return string.Join('\n', lines);
    }

    /// <summary>One word of an Exec line: quoted where it holds a reserved character, then escaped as a string value.</summary>
    public static string Word(string word)
    {
        string quoted = word.IndexOfAny(Reserved.ToCharArray()) < 0 ? word
            : "\"" + string.Concat(word.Select(c => c is '"' or '`' or '$' or '\\' ? "\\" + c : c.ToString())) + "\"";
        return quoted.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
    }
}
