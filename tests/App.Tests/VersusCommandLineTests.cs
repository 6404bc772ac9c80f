/*
 * Runs the program with two-player options and checks its exit code, output and error text. Run
 * adds a throwaway data folder to the arguments; tests of the versus simulation that must succeed
 * call ProgramRun.Of directly, because that simulation refuses a data folder. xUnit creates a new
 * instance for each test case, so each has its own folder name, and Dispose clears up after it.
 */
namespace CubeCup.App.Tests;

/// <summary>The command line of two players: the join screen, the simulated match of two bots and its balance line.</summary>
public sealed class VersusCommandLineTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cubecup-versus-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The constructor only makes up a path; a run that ends in a usage error need not create
        // the folder, and deleting a missing one throws.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private (int Code, string Out, string Err) Run(params string[] args) => ProgramRun.Of([.. args, "--data-dir", _dataDir]);

    /// <summary>
    /// The last row is refused for the --data-dir that Run appends. The third row breaks that rule
    /// too, so it also fixes which of the two problems is reported first.
    /// </summary>
    [Theory]
    [InlineData("--bot2 needs --simulate versus", "--headless", "--simulate", "quick", "--count", "1", "--bot2", "player")]
    [InlineData("--bot2-skill needs --simulate versus", "--bot2-skill", "0.5")]
    [InlineData("--bot2-skill sets the player-like bot only (--bot2 player)", "--headless", "--simulate", "versus", "--count", "1", "--bot2", "perfect", "--bot2-skill", "0.5")]
    [InlineData("--versus opens the join screen: it excludes --scene and --testbed", "--versus", "--scene", "3")]
    [InlineData("--simulate versus plays on throwaway stores: it takes no --data-dir", "--headless", "--simulate", "versus", "--count", "1")]
    public void Options_that_do_not_go_together_are_one_line_and_exit_code_2(string problem, params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Equal($"cubecup: {problem}", err.Split('\n')[0].TrimEnd('\r'));
    }

    [Fact]
    public void The_versus_simulator_prints_a_line_a_match_the_summary_and_the_sides_balance()
    {
        var (code, output, err) = ProgramRun.Of(["--headless", "--simulate", "versus", "--count", "3", "--seed", "2", "--bot", "player", "--bot-skill", "0.4", "--bot2", "player", "--bot2-skill", "0.9"]);
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        // Three matches from seed 2 use seeds 2, 3 and 4. The prefix is 8 characters only while
        // the seed has one digit; seed 10 would need 9.
        Assert.Equal(["seed 2: ", "seed 3: ", "seed 4: "], lines.Take(3).Select(l => l[..8]));
        Assert.StartsWith("3 matches: ", lines[3]);
        var balance = lines[^1];
        // The skills given as 0.4 and 0.9 are printed with two decimals, and a single digit is
        // enough for the wins because only 3 matches are played.
        Assert.Matches(@"^side balance: first \(player 0\.40\) won \d of 3 \(.+\), second \(player 0\.90\) \d \(.+\)$", balance);
    }

    [Fact]
    public void The_same_seeds_play_the_same_matches_of_two()
    {
        string[] args = ["--headless", "--simulate", "versus", "--count", "2", "--seed", "9"];
        // Keeps the match lines alone, so the comparison does not depend on the summary or other
        // output. Each run is finished before its lines are filtered.
        var first = ProgramRun.Of(args).Out.Split('\n').Where(l => l.StartsWith("seed", StringComparison.Ordinal));
        var again = ProgramRun.Of(args).Out.Split('\n').Where(l => l.StartsWith("seed", StringComparison.Ordinal));
        Assert.Equal(first, again);
    }

    [Fact]
    public void Versus_opens_the_join_screen()
    {
        var (code, _, err) = Run("--versus", "--headless", "--quit-after", "0.2", "--verbose");
        Assert.Equal(0, code);
        Assert.Contains("the join screen waits for two players", err);
    }
}
