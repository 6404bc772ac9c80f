using System.Globalization;
using CubeCup.Desktop.Window;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>
/// The functions and slots read from raylib's library that it does not export: a new library that renames or
/// strips one fails here, not as clicks lost or a work area ignored without a word.
/// </summary>
public class GlfwInsideTests
{
    [Fact]
    public void Every_listed_symbol_resolves_inside_the_library_the_bindings_load()
    {
        var path = GlfwInside.LibraryPath();
        Assert.NotNull(path);

        var at = GlfwInside.Addresses(path);

        var missing = GlfwInside.Missing(at, path);
        Assert.True(missing is null, missing);
        var (start, end) = Image(path);
        Assert.All(at, s => Assert.True(s.Value >= start && s.Value < end, $"{s.Key} at {s.Value:x}, outside {path} ({start:x}-{end:x})"));
    }

    [Fact]
    public void The_log_line_names_each_missing_symbol_and_what_goes_without_it()
    {
        var all = GlfwInside.Symbols.ToDictionary(s => s.Name, _ => (nint)1);
        Assert.Null(GlfwInside.Missing(all, "libraylib.so"));

        all.Remove("glfwGetMonitors");
        all.Remove("glad_glEnable");
        var line = GlfwInside.Missing(all, "libraylib.so");

        Assert.NotNull(line);
        Assert.Contains("glfwGetMonitors, glad_glEnable", line);
        Assert.Contains("the work area; multisampling", line);
        Assert.DoesNotContain("instant clicks", line);
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>
    /// Where this process mapped the file <paramref name="path"/>: from its first page to its last, with the
    /// zeroed pages right after them (the library's uninitialised data, where raylib's GL slots are).
    /// </summary>
    private static (nint Start, nint End) Image(string path)
    {
        var maps = File.ReadLines("/proc/self/maps").Select(line =>
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var span = fields[0].Split('-');
            return (Start: Hex(span[0]), End: Hex(span[1]), File: fields.Length > 5 ? fields[5].Trim() : "");
        }).ToList();
        int first = maps.FindIndex(m => m.File == path), last = maps.FindLastIndex(m => m.File == path);
        Assert.True(first >= 0, $"{path} is not mapped");
        nint end = maps[last].End;
        if (last + 1 < maps.Count && maps[last + 1] is { File: "" } zeroed && zeroed.Start == end) end = zeroed.End;
        return (maps[first].Start, end);
    }

    private static nint Hex(string digits) => (nint)long.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
