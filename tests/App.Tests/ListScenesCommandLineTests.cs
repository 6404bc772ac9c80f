/*
 * Runs the real command line to check the list-style scenes: the help text must name each one with
 * its build index, and each must start headless and quit by itself with exit code 0. xUnit makes a
 * new instance per case, so each gets its own data folder, deleted afterwards.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.App.Tests;

public class ListScenesCommandLineTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cubecup-list-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ProgramRun.Of(args);

    [Fact]
    public void Help_lists_the_list_style_scenes_by_build_index()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        // Line breaks and runs of spaces collapse to single spaces, so column padding or wrapping
        // in the help cannot break the match.
        string flat = string.Join(" ", output.Split((char[])['\n', '\r', ' '], StringSplitOptions.RemoveEmptyEntries));
        foreach (var (index, scene, _) in SceneMap.ListScenes) Assert.Contains($"{index} {scene}", flat);
    }

    [Theory]
    [InlineData(SceneMap.ListDraw)]
    [InlineData(SceneMap.ListQuarterFinal)]
    [InlineData(SceneMap.ListSemiFinal)]
    [InlineData(SceneMap.ListFinal)]
    public void Each_list_scene_starts_from_the_command_line_and_runs_its_reveal_without_a_warning(int scene)
    {
        var (code, _, err) = Run("--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture), "--headless", "--quit-after", "8", "--seed", "3", "--data-dir", _dataDir);
        Assert.Equal(0, code);
        Assert.DoesNotContain("warn", err);
        Assert.DoesNotContain("error", err);
    }
}
