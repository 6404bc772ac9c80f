/*
 * Runs the whole program with real arguments and checks its exit code, its two output streams and
 * what it leaves in the data folder. Run adds a data folder private to the test, while RunExactly
 * passes the arguments untouched; both go through ProgramRun. The tests go from refused command
 * lines, through help and version, to short headless runs whose log and progress store are read
 * back afterwards.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder, so a test can tell whether the program created
    /// anything.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cubecup-app-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused command line may have created no folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Keeps the run away from the default data folder and the progress stored there.
    /// </summary>
    private (int Code, string Out, string Err) Run(params string[] args) => RunExactly([.. args, "--data-dir", _dataDir]);

    private static (int Code, string Out, string Err) RunExactly(params string[] args) => ProgramRun.Of(args);

    [Theory]
    [InlineData("42")]
    [InlineData("19")]
    public void A_scene_not_in_this_build_is_a_bad_argument_that_lists_the_scenes_and_opens_no_window(string scene)
    {
        // 19 is one past the last scene, 18. Both values are good numbers, so the refusal comes
        // from the list of scenes and not from number parsing.
        var (code, _, err) = Run("--scene", scene);
        Assert.Equal(CommandLine.UsageError, code);
        var line = err.Split('\n')[0];
        Assert.StartsWith("cubecup: --scene wants a scene of this build (0 main menu, ", line);
        Assert.EndsWith($"18 online: host or join), not '{scene}'", line);
        // With no progress store on disk, the refusal must have come before the store was opened.
        Assert.False(File.Exists(Path.Combine(_dataDir, "progress.db")));
    }

    /// <summary>
    /// Besides bad values, the rows cover an unknown option, --every without --capture, options
    /// that exclude each other and capture folders that cannot be created. 2147483647 still fits an
    /// int, so only the limit of 1000000 refuses it.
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
    [InlineData("--capture", "")]
    [InlineData("--capture", "/proc/x")]
    [InlineData("--capture", "/dev/null")]
    [InlineData("--capture", "/proc/version/shots")]
    [InlineData("--headless", "--simulate", "match", "--count", "2147483647")]
    [InlineData("--headless", "--simulate", "quick", "--count", "1000001")]
    public void A_bad_command_line_is_one_line_then_the_usage_line_and_exit_code_2(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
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
        foreach (var option in new[] { "--data-dir", "--seed", "--size", "--windowed", "--fullscreen", "--scene", "--testbed", "--capture", "--every", "--quit-after", "--headless", "--autoplay", "--verbose" })
            Assert.Contains(option, output);
        // each default is said once, in our words
        Assert.DoesNotContain("[default:", output);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("abc")]
    [InlineData("18446744073709551616")]
    public void A_bad_seed_is_told_in_our_words(string seed)
    {
        var (code, _, err) = Run("--seed", seed);
        Assert.Equal(CommandLine.UsageError, code);
        // The whole line is compared, so no wording from a number parser can slip in around it.
        Assert.Equal($"cubecup: --seed wants a number from 0 to 18446744073709551615, not '{seed}'", err.Split('\n')[0].TrimEnd('\r'));
    }

    [Fact]
    public void Version_prints_the_version_and_the_commit_it_was_built_from()
    {
        var (code, output, _) = RunExactly("--version");
        Assert.Equal(0, code);
        Assert.Equal($"CubeCup 0.1.0 (commit {BuildInfo.Commit})", output.Trim());
    }

    [Fact]
    public void The_test_bed_runs_headless_and_ends_cleanly_writing_its_log_in_the_data_folder()
    {
        // --quit-after ends the run by itself; without it the test would have no end of its own.
        var (code, _, err) = Run("--testbed", "--headless", "--quit-after", "0.5", "--seed", "4");
        Assert.Equal(0, code);
        // information goes to the log file; the terminal stays quiet
        Assert.Equal("", err);
        Assert.Contains("headless run", File.ReadAllText(Path.Combine(_dataDir, ProgressStore.LogFileName)));
        Assert.True(File.Exists(Path.Combine(_dataDir, "progress.db")));
    }

    [Fact]
    public void Verbose_shows_information_on_the_terminal_too()
    {
        var (code, _, err) = Run("--testbed", "--headless", "--quit-after", "0.1", "--verbose");
        Assert.Equal(0, code);
        // The same message goes only to the log file when --verbose is absent.
        Assert.Contains("cubecup info: headless run", err);
    }

    [Fact]
    public void A_won_career_match_opened_on_a_fresh_store_moves_the_career_on()
    {
        // the bot wins the quarter-final; continue stores the semi-final and heads for its bracket
        Run("--scene", "8", "--headless", "--autoplay", "--quit-after", "100", "--seed", "3");
        // Opened only after the run has returned, so it reads what was really saved. It is closed
        // at the end of the method, before Dispose deletes the folder.
        using var prefs = SqlitePrefs.Open(_dataDir, new MemoryLog());
        Assert.Equal(1, prefs.GetInt(PrefKeys.TrnmntNo));
        // played as the quarter-final and won there
        Assert.True(prefs.GetInt(PrefKeys.Plyrleg8Scr) > prefs.GetInt(PrefKeys.RvlLeg8Scr));
        // the won screen led on: a later leg is stored (the semi-final, or further while continue repeats)
        Assert.InRange(prefs.GetInt(PrefKeys.LEG), 2, 4);
    }
}
