using CubeCup.Desktop.Window;

namespace CubeCup.Tests.Shared;

/// <summary>A test that opens the game's window: skipped, with the reason, where no window can be opened here.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <param name="programs">Programs the test runs besides the window (xdotool, ...).</param>
    public WindowFactAttribute(params string[] programs) => Skip = Machine.WindowProblem(programs);
}

/// <inheritdoc cref="WindowFactAttribute"/>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(params string[] programs) => Skip = Machine.WindowProblem(programs);
}

/// <summary>A test that runs programs of the machine (an X server of its own, ...): skipped where one is not installed.</summary>
public sealed class ProgramFactAttribute : FactAttribute
{
    public ProgramFactAttribute(params string[] programs) => Skip = Machine.Missing(programs);
}

/// <inheritdoc cref="ProgramFactAttribute"/>
public sealed class ProgramTheoryAttribute : TheoryAttribute
{
    public ProgramTheoryAttribute(params string[] programs) => Skip = Machine.Missing(programs);
}

/// <summary>What this machine offers the tests, looked at once per test process.</summary>
internal static class Machine
{
    // the game's own checks (a display, OpenGL 3.3); the display probe keeps its connection, so the X server
    // does not reset between the windows of the tests
    private static readonly Lazy<string?> s_window = new(() => GameWindow.Problem(Environment.GetEnvironmentVariable));

    public static string? WindowProblem(string[] programs) =>
        s_window.Value is { } problem ? "no window can be opened here: " + problem : Missing(programs);

    public static string? Missing(string[] programs)
    {
        var missing = programs.Where(p => !Installed(p)).ToList();
        return missing.Count == 0 ? null : "not installed: " + string.Join(", ", missing);
    }

    private static bool Installed(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
