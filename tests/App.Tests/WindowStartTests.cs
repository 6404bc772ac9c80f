namespace CubeCup.App.Tests;

/// <summary>The real executable in a child process: what a machine that cannot run the window gets.</summary>
public class WindowStartTests
{
    private static (int Code, string Err) RunGame(Dictionary<string, string?> env, params string[] args)
    {
        var (code, _, err) = GameProcess.Run(GameProcess.Info([.. args, "--data-dir", NewDataDir()], env));
        return (code, err);
    }

    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "cubecup-window-start-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Only lines that begin with the prefix count, so other output on standard error does not
    /// upset the single-line checks.
    /// </summary>
    private static string[] Errors(string err) =>
        [.. err.Split('\n').Where(l => l.StartsWith("cubecup error:", StringComparison.Ordinal))];

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1()
    {
        var (code, err) = RunGame(new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--testbed");
        Assert.Equal(1, code);
        var line = Assert.Single(Errors(err));
        Assert.Contains("no display", line);
    }

    [Fact]
    public void Without_OpenGL_3_3_the_game_names_Mesa_in_one_line_and_exits_1()
    {
        // Mesa can be told to offer less than 3.3; without a display there is nothing to ask, so the
        // display line is the expected one then
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var (code, err) = RunGame(new() { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" }, "--testbed", "--quit-after", "5");
        Assert.Equal(1, code);
        var line = Assert.Single(Errors(err));
        Assert.Contains(display ? "needs OpenGL 3.3: install Mesa or update the graphics driver" : "no display", line);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("8")]
    public void A_scene_built_while_the_window_fails_to_open_still_ends_in_one_line_and_exit_code_1(string scene)
    {
        var (code, err) = RunGame(new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--scene", scene, "--quit-after", "5");
        Assert.Equal(1, code);
        var line = Assert.Single(Errors(err));
        Assert.Contains("no display", line);
    }

    [WindowTheory]
    [InlineData("0")]
    [InlineData("8")]
    public void The_sounds_are_made_once_the_first_frame_is_shown_and_the_scene_while_the_window_opens(string scene)
    {
        string data = NewDataDir(), logFile = Path.Combine(data, "cubecup.log");
        string[] Log()
        {
            if (!File.Exists(logFile)) return [];
            // the game is still writing it
            using var reader = new StreamReader(new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Split('\n');
        }
        try
        {
            // the game runs until its log tells the sounds are made, however long a loaded machine takes for that
            var err = GameProcess.RunUntil(GameProcess.Info(["--scene", scene, "--no-focus-pause", "--data-dir", data]),
                () => Log().Any(l => l.Contains("start: sounds made", StringComparison.Ordinal)), "the sounds were made");
            var log = Log();
            int At(string what) => Array.FindIndex(log, l => l.Contains(what, StringComparison.Ordinal));
            Assert.All(new[] { "start: first scene built", "start: window", "first frame drawn", "start: sounds made" }, w => Assert.True(At(w) >= 0, $"no '{w}' in the log"));
            Assert.True(At("first frame drawn") < At("start: sounds made"), string.Join('\n', log));
            Assert.Empty(Errors(err));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [ProgramFact("Xvfb")]
    public void A_display_that_refuses_the_window_after_the_checks_is_one_line_and_exit_code_1()
    {
        // the display check and the OpenGL check each make one connection; the window's is refused
        using var display = new RefusingDisplay(allowed: 2);
        // The empty authority file keeps the result independent of the X cookies on the machine
        // running the test.
        var (code, err) = RunGame(new() { ["DISPLAY"] = $":{display.Display}", ["XAUTHORITY"] = "/dev/null" }, "--testbed", "--quit-after", "3");
        // With two connections allowed, a third shows that the game got past both checks and was
        // refused at the window itself. If startup gains or loses a check that connects, the
        // allowed count and this limit have to move with it.
        Assert.True(display.Connections >= 3, $"{display.Connections} connections: the window was not refused");
        Assert.Equal(1, code);
        var line = Assert.Single(Errors(err));
        Assert.Contains($"cannot open a window on DISPLAY ':{display.Display}'", line);
    }
}
