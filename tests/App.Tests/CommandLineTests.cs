/*
 * Calls the program's entry point in-process with captured writers and checks its exit code,
 * output and errors. Run appends a data folder to the arguments, while RunExactly passes them
 * untouched. xUnit creates an instance for each test case, so each gets a folder name of its own
 * from a new GUID, and Dispose deletes that folder afterwards.
 */
namespace CubeCup.App.Tests;

public class CommandLineTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cubecup-app-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, and a run that stops at its
        // arguments may not have created one.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private (int Code, string Out, string Err) Run(params string[] args) => RunExactly([.. args, "--data-dir", _dataDir]);

    private static (int Code, string Out, string Err) RunExactly(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_scene_not_in_this_build_exits_non_zero_with_a_clear_message_and_no_window()
    {
        var (code, _, err) = Run("--scene", "42");
        Assert.NotEqual(0, code);
        Assert.Contains("scene 42 is not built yet", err);
    }

    /// <summary>
    /// Each case should fail for one reason: "--every 0" comes with "--capture" so that the zero is
    /// what is refused, while "--every 2" stands alone to show that the capture is missing.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "12")]
    [InlineData("--size", "1920by1080")]
    [InlineData("--scene", "three")]
    [InlineData("--every", "0", "--capture", "/tmp/x")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--scene", "-2")]
    [InlineData("--every", "2")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--testbed", "--scene", "2")]
    public void A_bad_command_line_is_one_line_then_the_usage_line_and_exit_code_2(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
        // Dropping empty entries removes the piece after the last line break, so exactly two lines
        // remain. Splitting on "\n" leaves a "\r" behind where lines end in "\r\n", hence the
        // TrimEnd below.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("cubecup: ", lines[0]);
        Assert.Equal(CommandLine.Usage, lines[1].TrimEnd('\r'));
    }

    [Fact]
    public void Help_lists_every_option_and_exits_zero()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--seed", "--size", "--windowed", "--fullscreen", "--scene", "--testbed", "--capture", "--every", "--quit-after", "--headless", "--autoplay" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Version_prints_the_version()
    {
        var (code, output, _) = RunExactly("--version");
        Assert.Equal(0, code);
        Assert.Equal("CubeCup 0.1.0", output.Trim());
    }

    [Fact]
    public void The_test_bed_runs_headless_and_ends_cleanly_writing_its_log_in_the_data_folder()
    {
        var (code, _, err) = Run("--testbed", "--headless", "--quit-after", "0.5", "--seed", "4");
        Assert.Equal(0, code);
        Assert.Contains("headless run", err);
        // Finding the files in the folder that Run appended also shows that --data-dir was
        // followed.
        Assert.True(File.Exists(Path.Combine(_dataDir, ProgressStore.LogFileName)));
        Assert.True(File.Exists(Path.Combine(_dataDir, "progress.db")));
    }
}
