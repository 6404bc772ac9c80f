/*
 * Starts the game's executable as a separate process to compare simulation output and exit codes
 * under different tiering settings, and checks directly how SimulatorJit recognises a simulation
 * and builds the environment for the relaunch. The process tests go through Simulate, which hands
 * the tiering value to the child in SimulatorJit.Variable; the others call SimulatorJit without
 * starting anything.
 */
namespace CubeCup.App.Tests;

/// <summary>The real executable simulating: it starts itself again with tiering off and passes on output and exit code.</summary>
public class SimulatorProcessTests
{
    private static (int Code, string Out, string Err) Simulate(string? tiering, params string[] args) =>
        GameProcess.Run(GameProcess.Info(args, new Dictionary<string, string?> { [SimulatorJit.Variable] = tiering }));

    [Theory]
    [InlineData(null)]
    [InlineData("1")]
    public void A_simulation_prints_the_same_lines_and_exit_code_with_or_without_the_relaunch(string? tiering)
    {
        // Seeds count up from the given one, so two matches from seed 4 print the lines of seeds 4
        // and 5.
        var (code, output, _) = Simulate(tiering, "--headless", "--simulate", "quick", "--count", "2", "--seed", "4");
        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("seed 4:", lines[0]);
        Assert.StartsWith("seed 5:", lines[1]);
        Assert.Contains(lines, l => l.StartsWith("2 matches:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_simulation_value_still_exits_2_with_its_line()
    {
        var (code, _, err) = Simulate(null, "--headless", "--simulate=bogus", "--count", "2");
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("--simulate wants match, quick, tutorial", err);
    }

    /// <summary>
    /// The value may follow after a space, "=" or ":", and "--headless" is not needed.
    /// "--simulated" guards against a plain prefix comparison.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--simulate", "match" }, true)]
    [InlineData(new[] { "--simulate=quick" }, true)]
    [InlineData(new[] { "--simulate:tutorial" }, true)]
    [InlineData(new[] { "--scene", "8", "--simulated" }, false)]
    [InlineData(new[] { "--headless" }, false)]
    public void Only_a_simulation_is_relaunched(string[] args, bool relaunched) =>
        Assert.Equal(relaunched, SimulatorJit.IsSimulation(args));

    [Theory]
    [InlineData(1, null, null, null)]
    [InlineData(8, "1", "0x8000000", "0x40000")]
    public void The_relaunch_turns_tiering_off_keeps_the_framework_and_game_precompiled_and_sets_the_collector_for_every_core(
        int cores, string? serverCollector, string? youngBudget, string? largeObjects)
    {
        var env = SimulatorJit.Settings(new Dictionary<string, string> { ["HOME"] = "/home/x" }, cores);
        // The settings are added to the environment passed in; unrelated variables must survive.
        Assert.Equal("/home/x", env["HOME"]);
        Assert.Equal("0", env[SimulatorJit.Variable]);
        Assert.False(env.ContainsKey("DOTNET_ReadyToRun"));
        // the engine layer and the physics engine compiled fully; the game's mostly run-once code stays precompiled
        Assert.Equal(["CubeCup.Platform", "Jitter2"], env["DOTNET_ReadyToRunExcludeList"].Split(';').Order());
        // An absent key reads as null here, so the one-core row demands that none of the three
        // collector variables is set, while eight cores get all three.
        Assert.Equal(serverCollector, env.GetValueOrDefault("DOTNET_gcServer"));
        Assert.Equal(youngBudget, env.GetValueOrDefault("DOTNET_GCgen0size"));
        Assert.Equal(largeObjects, env.GetValueOrDefault("DOTNET_GCLOHThreshold"));
    }

    /// <summary>
    /// Eight cores are used because the simulator would then set these variables itself: a server
    /// collector of "0" has to stay "0" and not become "1".
    /// </summary>
    [Theory]
    [InlineData("DOTNET_gcServer", "0")]
    [InlineData("DOTNET_GCgen0size", "0x1000000")]
    [InlineData("DOTNET_GCLOHThreshold", "0x20000")]
    public void A_collector_setting_the_user_chose_stays(string name, string value) =>
        Assert.Equal(value, SimulatorJit.Settings(new Dictionary<string, string> { [name] = value }, 8)[name]);
}
