using System.Text.RegularExpressions;

namespace CubeCup.App.Tests;

/// <summary>
/// The standard difficulty is the career's rules as they were before there was a choice: the simulator prints
/// the lines it printed then for the same seeds (recorded from the game before the setting came), and the other
/// difficulties play otherwise.
/// </summary>
public partial class StandardDifficultyTests
{
    private static string[] Lines(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, Program.Run(["--headless", .. args], output, error));
        Assert.Equal("", error.ToString());
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd())];
    }

    private static readonly string[] LateFinal =
    [
        "seed 21: 4:6  shots 20/10  goals 4/6  saves 5/5  posts 1/1  65.50 s  golden goal no",
        "seed 22: 5:9  shots 19/12  goals 5/10  saves 5/2  posts 0/0  65.50 s  golden goal no",
    ];

    private static readonly string[] MidSeason =
    [
        "seed 11: 7:3  shots 20/9  goals 7/3  saves 4/6  posts 1/0  65.50 s  golden goal no",
        "seed 12: 6:5  shots 21/10  goals 6/5  saves 7/5  posts 0/0  65.50 s  golden goal no",
        "seed 13: 2:4  shots 19/11  goals 3/4  saves 9/5  posts 0/1  65.50 s  golden goal no",
        "3 matches: won 66.7 %, mean goals 5.00 player : 4.00 rival, golden goal in 0.0 %",
        "aimed shots 66: 37.9 % goals; wild misses 21: 0.0 % goals; hyper shots 3: 100.0 % goals; keeper saves 56.3 % of shots on goal",
    ];

    [Theory]
    [InlineData]
    [InlineData("--difficulty", "standard")]
    public void Career_matches_at_the_standard_difficulty_print_the_lines_of_the_rules_before_the_choice(params string[] difficulty)
    {
        Assert.Equal(MidSeason, Lines(["--simulate", "match", "--count", "3", "--seed", "11", "--season", "15", "--tournament", "4", "--leg", "4", .. difficulty]).Take(5));
        Assert.Equal(LateFinal, Lines(["--simulate", "match", "--count", "2", "--seed", "21", "--season", "20", "--tournament", "8", "--leg", "2", .. difficulty]).Take(2));
    }

    [Theory]
    [InlineData("relaxed")]
    [InlineData("expert")]
    public void The_other_difficulties_change_the_rival_where_they_promise_to(string difficulty)
    {
        string[] late = ["--simulate", "match", "--count", "2", "--seed", "21", "--season", "20", "--tournament", "8", "--leg", "2", "--difficulty", difficulty];
        string[] first = ["--simulate", "match", "--count", "3", "--seed", "11", "--season", "1", "--tournament", "1", "--leg", "8", "--difficulty", difficulty];
        var standardFirst = Lines(["--simulate", "match", "--count", "3", "--seed", "11", "--season", "1", "--tournament", "1", "--leg", "8"]).Take(3);
        // relaxed is gentler late and the same in season 1; expert the other way round
        Assert.Equal(difficulty == "relaxed", !LateFinal.SequenceEqual(Lines(late).Take(2)));
        Assert.Equal(difficulty == "expert", !standardFirst.SequenceEqual(Lines(first).Take(3)));
    }

    [GeneratedRegex(@"^wall \d+\.\d\d s, (\d+) game seconds, ")]
    private static partial Regex GameSeconds();

    [Fact]
    public void Seasons_whose_bot_leaves_its_points_unspent_play_as_before_to_the_frame()
    {
        var lines = Lines("--simulate", "season", "--count", "2", "--seed", "4", "--no-spend");
        Assert.Equal(
        [
            "season 1 tournament 1 (qualifying): legs played 3, lost 0, final won",
            "season 1 tournament 2 (main): legs played 4, lost 0, final won",
            "season 2 tournament 1 (qualifying): legs played 3, lost 0, final won",
            "season 2 tournament 2 (main): legs played 4, lost 0, final won",
            "2 seasons completed, 4 tournaments, 14 matches played, won 100.0 %",
        ], lines.Take(5));
        // the same frames in the menus as before bots spent points, so every later draw of the game is the same
        Assert.Equal("1101", GameSeconds().Match(lines[5]).Groups[1].Value);
        // spending takes the skills panel's time: more frames in the menus
        var spending = Lines("--simulate", "season", "--count", "2", "--seed", "4");
        Assert.True(int.Parse(GameSeconds().Match(spending[5]).Groups[1].Value) > 1101, spending[5]);
    }
}
