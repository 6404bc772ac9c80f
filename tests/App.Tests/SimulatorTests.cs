/*
 * Runs the simulator through its command line and checks rejected arguments, the shape and
 * repeatability of the match lines, the length of a match and the career a run leaves in a real
 * store. Run turns the output into trimmed, non-empty lines, MatchLines keeps those of single
 * matches, and LineShape reads the numbers out of them. The store tests pass _dataDir, let the
 * command finish, then open the same directory and compare the stored values with what the printed
 * scores imply.
 */
using System.Text.RegularExpressions;
using CubeCup.Game.Foundation;
using CubeCup.Game.Career;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

public partial class SimulatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a directory of its own
    /// and no career leaks into another. The field only names the path; a test that writes no store
    /// leaves nothing to delete.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cubecup-simulator-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Blank lines are dropped and ends trimmed, so the line indexes used in the tests count only
    /// lines with text.
    /// </summary>
    private static (int Code, string[] Out, string Err) Run(params string[] args)
    {
        var (code, output, error) = ProgramRun.Of(args);
        return (code, output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), error);
    }

    private static string[] MatchLines(string[] output) => [.. output.Where(l => l.StartsWith("seed ", StringComparison.Ordinal))];

    /// <summary>
    /// The tests read groups by number: 1 is the seed, 2 and 3 the player's and the rival's score,
    /// 12 the seconds and 13 the golden goal. A new group in between would shift them.
    /// </summary>
    [GeneratedRegex(@"^seed (\d+): (\d+):(\d+)  shots (\d+)/(\d+)  goals (\d+)/(\d+)  saves (\d+)/(\d+)  posts (\d+)/(\d+)  (\d+\.\d\d) s  golden goal (yes|no)$")]
    private static partial Regex LineShape();

    /// <summary>
    /// Options that parse but have a value out of range, do not fit the mode or lack a needed
    /// count. "NaN" has a row because each ordered comparison with it is false, so a check for
    /// below 0 or above 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData("match", "--count", "0")]
    [InlineData("season", "--count", "2", "--leg", "8")]
    [InlineData("season", "--count", "0")]
    [InlineData("fast", "--count", "2")]
    [InlineData("2", "--count", "2")]
    [InlineData("match,quick", "--count", "2")]
    [InlineData("match", "--count", "2", "--leg", "3")]
    [InlineData("match", "--count", "2", "--season", "0")]
    [InlineData("match", "--count", "2", "--tournament", "0")]
    [InlineData("match", "--count", "2", "--leg", "16")]
    [InlineData("quick", "--count", "2", "--season", "3")]
    [InlineData("match")]
    [InlineData("ladder", "--count", "2", "--season", "3")]
    [InlineData("ladder", "--count", "2", "--data-dir", "/tmp/cubecup-ladder-not-used")]
    [InlineData("ladder")]
    [InlineData("match", "--count", "2", "--bot", "nobody")]
    [InlineData("match", "--count", "2", "--bot-skill", "1.5")]
    [InlineData("match", "--count", "2", "--bot-skill", "-0.1")]
    [InlineData("match", "--count", "2", "--bot-skill", "NaN")]
    [InlineData("match", "--count", "2", "--bot", "perfect", "--bot-skill", "0.5")]
    [InlineData("career", "--count", "0")]
    [InlineData("career", "--count", "2", "--season", "3")]
    public void A_bad_simulator_value_is_one_clear_line_then_the_usage_line_and_exit_code_2(string mode, params string[] more)
    {
        var (code, output, err) = Run(["--headless", "--simulate", mode, .. more]);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Empty(output);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("cubecup: --", lines[0]);
        Assert.Equal(CommandLine.Usage, lines[1]);
    }

    /// <summary>
    /// Options that lack "--headless" or "--simulate", or values that cannot be read. Here the
    /// usage line only has to appear somewhere in the error text, not in an exact two-line form.
    /// </summary>
    [Theory]
    [InlineData("--simulate", "match", "--count", "2")]
    [InlineData("--headless", "--count", "2")]
    [InlineData("--headless", "--leg", "8")]
    [InlineData("--headless", "--simulate", "match", "--count", "two")]
    [InlineData("--bot", "player")]
    [InlineData("--headless", "--bot-skill", "0.5")]
    [InlineData("--headless", "--simulate", "match", "--count", "1", "--bot-skill", "half")]
    [InlineData("--no-spend")]
    [InlineData("--headless", "--simulate", "match", "--count", "1", "--difficulty", "hard")]
    [InlineData("--difficulty")]
    public void A_simulator_option_out_of_place_is_a_command_line_error(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains(CommandLine.Usage, err);
    }

    [Fact]
    public void Each_match_prints_its_line_in_seed_order_and_any_line_replays_alone()
    {
        var (code, output, err) = Run("--headless", "--simulate", "match", "--count", "3", "--seed", "40", "--season", "2", "--tournament", "3", "--leg", "4");
        var (_, again, _) = Run("--headless", "--simulate", "match", "--count", "3", "--seed", "40", "--season", "2", "--tournament", "3", "--leg", "4");
        // Seed 41 is the second match of the run above. Played alone it must print the same line,
        // so a match may depend on its own seed and options but not on the matches before it.
        var (_, alone, _) = Run("--headless", "--simulate", "match", "--count", "1", "--seed", "41", "--season", "2", "--tournament", "3", "--leg", "4");

        Assert.Equal(0, code);
        Assert.Equal("", err);
        var lines = MatchLines(output);
        Assert.Equal(["40", "41", "42"], lines.Select(l => LineShape().Match(l).Groups[1].Value));
        Assert.Equal(lines, MatchLines(again));
        Assert.Equal(lines[1], Assert.Single(MatchLines(alone)));
        // the summary: results, shot rates, stuck states, speed
        Assert.Equal(4, output.Length - lines.Length);
        Assert.StartsWith("3 matches: won ", output[3]);
        Assert.StartsWith("aimed shots ", output[4]);
        Assert.Matches(@"^stuck states \d+ in \d+ matches: keeper frozen \d+, ball unlaunched \d+, ball under the pitch \d+$", output[5]);
        Assert.Matches(@"^wall \d+\.\d\d s, \d+ game seconds per wall second, \d+\.\d ms per match on its thread$", output[6]);
    }

    [Fact]
    public void The_player_like_bot_replays_its_lines_and_plays_otherwise_than_the_perfect_one()
    {
        string[] args = ["--headless", "--simulate", "match", "--count", "3", "--seed", "8", "--season", "10", "--tournament", "6", "--leg", "2"];
        var (code, player, err) = Run([.. args, "--bot", "player", "--bot-skill", "0.2"]);
        // "--bot" is left out on purpose: a skill alone must select the player-like bot and give
        // the same lines as naming it.
        var (_, again, _) = Run([.. args, "--bot-skill", "0.2"]);
        var (_, perfect, _) = Run(args);

        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.Equal(MatchLines(player), MatchLines(again));
        Assert.NotEqual(MatchLines(player), MatchLines(perfect));
    }

    [Theory]
    [InlineData("match", 60.0)]
    [InlineData("quick", 60.0)]
    [InlineData("tutorial", 30.0)]
    public void Every_mode_plays_its_clock_to_a_decision(string mode, double clock)
    {
        var (code, output, err) = Run("--headless", "--simulate", mode, "--count", "2", "--seed", "7");

        Assert.Equal(0, code);
        Assert.Equal("", err);
        foreach (var line in MatchLines(output))
        {
            var m = LineShape().Match(line);
            Assert.True(m.Success, $"line out of shape: {line}");
            // The line is printed with a decimal point, so it is parsed with the invariant culture
            // and not the machine's.
            double seconds = double.Parse(m.Groups[12].Value, System.Globalization.CultureInfo.InvariantCulture);
            // With a clock of 60 a normal match must last 62 to 68 seconds; after a golden goal
            // anything up to 600 passes.
            bool golden = m.Groups[13].Value == "yes";
            // the clock, its start and the decision's delay; a golden goal only adds to it
            Assert.InRange(seconds, clock + 2, golden ? 600 : clock + 8);
            // only a golden goal follows a level clock
            if (!golden) Assert.NotEqual(m.Groups[2].Value, m.Groups[3].Value);
        }
    }

    [Fact]
    public void On_a_real_store_the_matches_follow_one_another_and_the_career_carries_on()
    {
        var (code, output, err) = Run("--headless", "--simulate", "match", "--count", "3", "--seed", "3", "--data-dir", _dataDir);

        Assert.Equal(0, code);
        Assert.DoesNotContain("error", err);
        // Only won matches count towards the stored total: scores of 3:1, 1:2 and 2:0 would have
        // to leave 3 + 2 = 5 goals, without the one from the loss.
        var scores = MatchLines(output).Select(l => LineShape().Match(l)).Select(m => (P: int.Parse(m.Groups[2].Value), R: int.Parse(m.Groups[3].Value))).ToArray();
        Assert.Equal(3, scores.Length);
        using var log = new Log(TextWriter.Null);
        // Opened only after the run has ended, so the values are those that reached the disk. Both
        // this and the log are disposed at the end of the test, before Dispose deletes the
        // directory.
        using var store = SqlitePrefs.Open(_dataDir, log);
        // a won career match adds its goals to the all-time total and earns experience
        Assert.Equal(scores.Where(s => s.P > s.R).Sum(s => s.P), store.GetInt(PrefKeys.PlyrTtlScr, 0));
        Assert.Equal(scores.Any(s => s.P > s.R), store.GetInt(PrefKeys.PlyrXP, 0) > 0);
        Assert.Equal(0, store.GetInt(PrefKeys.isQckGm, -1));
    }

    [Fact]
    public void On_a_real_store_with_no_spot_the_career_starts_as_the_menu_starts_it_and_each_won_leg_moves_on()
    {
        var (code, output, err) = Run("--headless", "--simulate", "match", "--count", "8", "--seed", "5", "--data-dir", _dataDir);

        Assert.Equal(0, code);
        Assert.DoesNotContain("error", err);
        // The loop below replays the career from wins and losses alone and predicts where the
        // store must stand after the eighth match.
        var won = MatchLines(output).Select(l => LineShape().Match(l)).Select(m => int.Parse(m.Groups[2].Value) > int.Parse(m.Groups[3].Value)).ToArray();
        Assert.Equal(8, won.Length);
        // the menu's "Play" before the first match and after a loss or a won final; continue after every win
        var (season, tournament, leg, mode) = (1, 0, 0, 0);
        bool atMenu = true;
        foreach (bool w in won)
        {
            // A main tournament starts again at leg 16 after each return to the menu, while a
            // qualifying one only gets its mode set and so keeps the leg that was lost.
            if (atMenu)
            {
                if (tournament == 0) (tournament, leg) = (1, 8);
                if (tournament == 1) mode = 0;
                else (mode, leg) = (1, 16);
            }
            // Has to be worked out before leg moves on below, since leg 2 is the final and a won
            // final leads back to the menu.
            atMenu = !w || leg == 2;
            if (!w) continue;
            // The season's end resets the tournament to 0, which the next "Play" turns into 1.
            // Three wins from a fresh start pass legs 8, 4 and 2 and lead to tournament 2 of the
            // same season.
            if (leg == 2 && SeasonLength.Season_Ended(season, tournament)) (season, tournament) = (season + 1, 0);
            else if (leg == 2) tournament++;
            // The mode is left alone even after a won final; only the next start from the menu
            // changes it. A run that ends right there must find the old mode in the store.
            leg = LegAdvance.Next(mode, leg)!.Value.LEG;
        }
        // Three wins are what a qualifying tournament takes. With fewer, the comparison below
        // would hardly test any progress.
        Assert.True(won.Count(w => w) >= 3, "the bot wins most legs");
        using var log = new Log(TextWriter.Null);
        using var store = SqlitePrefs.Open(_dataDir, log);
        Assert.Equal((season, tournament, leg, mode),
            (store.GetInt(PrefKeys.SsnNo, 1), store.GetInt(PrefKeys.TrnmntNo, 0), store.GetInt(PrefKeys.LEG, 0), store.GetInt(PrefKeys.TrnmntMode, 0)));
        Assert.Equal(Simulator.PlayerModel, store.GetInt(PrefKeys.PlyrPrfbNo, 0));
    }
}
