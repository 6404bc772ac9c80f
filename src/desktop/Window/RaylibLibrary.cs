using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CubeCup.Desktop.Window;

/// <summary>
/// Checks that raylib's native library loads before anything calls it: a missing library (Raylib-cs ships none
/// for some processors, ARM Linux among them) would otherwise end the run with the runtime's stack trace.
/// </summary>
internal static class RaylibLibrary
{
    public const string Name = "raylib";

    /// <summary>Null when raylib's library loads the way the bindings will load it, else what to do in one line.</summary>
    public static string? Problem() => Problem(Name, typeof(Raylib).Assembly);

    /// <summary>As <see cref="Problem()"/>, for the native library <paramref name="name"/> of <paramref name="bindings"/>.</summary>
    public static string? Problem(string name, Assembly bindings)
    {
        if (NativeLibrary.TryLoad(name, bindings, null, out _)) return null;
        string file = OperatingSystem.IsWindows() ? $"{name}.dll" : $"lib{name}.so";
        return $"the window needs raylib 5.5's library {file}, which this build of the game lacks for {RuntimeInformation.RuntimeIdentifier}: " +
            "put it beside the program or in the system's library folders (the game runs without it only with --headless)";
    }
}
