/*
 * Feeds the command line bad values one option at a time and checks that each is refused with the
 * same two lines on the error stream. Cases builds a row per option and value, with a command line
 * that would be good without it and the text the message must hold. The theory rebuilds the
 * arguments from the row, runs the program through ProgramRun and compares exit code, output and
 * message. Two further tests cover control characters in an echoed value and the outermost values
 * that must still parse. Each test case gets its own temporary folder, deleted afterwards.
 */
namespace CubeCup.App.Tests;

/// <summary>
/// Every option's bad values: not a number, empty, infinite, not-a-number, out of range, huge. Each is the same
/// two lines (the option, the value and what it allows; then the usage line) and exit code 2.
/// </summary>
public sealed class BadArgumentTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cubecup-bad-args-").FullName;

    /// <summary>
    /// xUnit creates a new instance for each case and disposes it afterwards, so no case sees
    /// another's files.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static readonly string[] Simulation = ["--headless", "--simulate", "match", "--count", "1"];
    private static readonly string[] Play = ["--headless", "--quit-after", "0.1"];

    /// <summary>Option, value, the rest of an otherwise good command line, and what the line must say is allowed.</summary>
    public static TheoryData<string, string, string, string> Cases()
    {
        // The context travels as one string joined by spaces and is split again in the theory, so
        // no context argument may be empty or contain a space. The value has its own column
        // because it may be either.
        var cases = new TheoryData<string, string, string, string>();
        void Add(string option, string allowed, string[] context, params string[] values)
        {
            foreach (var value in values) cases.Add(option, value, string.Join(' ', context), allowed);
        }
        // beside a wrong pair of options, so that no run could reach the default folder: the value is named first
        Add("--data-dir", "a folder", ["--windowed", "--fullscreen"], "", " ");
        // 18446744073709551616 is one more than the largest 64-bit unsigned number. 1e3 would be
        // in range as a quantity, but the exponent form must be refused.
        Add("--seed", "a number from 0 to 18446744073709551615", Play, "abc", "", "-1", "1e3", "inf", "NaN", "18446744073709551616");
        Add("--size", "WIDTHxHEIGHT in pixels", Play, "", "abc", "0x0", "99999x99999", "infxinf");
        Add("--scene", "18 online: host or join", Play, "abc", "", "-1", "19", "99999999999", "inf", "NaN");
        Add("--host", "a whole number from 0 to 65535 (a port; 0 lets the system pick)", Play, "abc", "-1", "65536", "1e9");
        // Port 0 is bad here although --host takes it: one can listen on a port the system picks,
        // but not connect to it.
        Add("--join", "HOST:PORT", Play, "", "host:0", "host:65536", "[::1", "a b:80", "::g:1");
        // 41 ASCII characters make 41 bytes, one over the limit. Being under 64 characters, the
        // value is still expected back whole.
        Add("--code", "a code of at most 40 bytes without control characters", [.. Play, "--host"], new string('c', 41));
        // 1e308 is a finite double and 1e-9 is positive, so checks for infinity or sign alone
        // would let them through; only the range refuses them.
        Add("--every", "a number of seconds from 0.01 to 86400", [.. Play, "--capture", "CAPTURE"], "abc", "", "0", "-1", "1e-9", "inf", "NaN", "1e308");
        Add("--quit-after", "a number of seconds from 0 to 86400", ["--headless"], "abc", "", "-1", "inf", "-inf", "NaN", "1e308");
        // Names are matched by case, so Player is refused where player is allowed.
        Add("--bot", "perfect or player", [.. Play, "--autoplay"], "foo", "", "Player");
        Add("--bot", "perfect or player", Simulation, "foo");
        Add("--bot-skill", "a number from 0 (beginner) to 1 (strong)", [.. Play, "--autoplay"], "abc", "", "inf", "NaN", "-0.1", "1.1", "2");
        Add("--bot-skill", "a number from 0 (beginner) to 1 (strong)", Simulation, "1.1", "NaN");
        // the range, not the missing --autoplay, is what is wrong first
        Add("--bot-skill", "a number from 0 (beginner) to 1 (strong)", Play, "2");
        Add("--simulate", "match, quick, tutorial, ladder, season, career or versus", ["--headless", "--count", "1"], "foo", "", "match,quick");
        Add("--bot2", "perfect or player", ["--headless", "--simulate", "versus", "--count", "1"], "foo", "");
        Add("--bot2-skill", "a number from 0 (beginner) to 1 (strong)", ["--headless", "--simulate", "versus", "--count", "1"], "1.1", "NaN", "-1");
        // 65 characters are one too many for a name, and also enough to make the message cut the
        // echoed value.
        Add("--player-name", "a name of 1 to 64 printable characters", Play, "", " ", new string('x', 65));
        Add("--leaderboard", "a file", Play, "", " ");
        Add("--store-page", "an http or https address", Play, "", "abc", "ftp://example.org");
        Add("--leaderboard-url", "an http or https address of a board server", Play, "", "abc", "ftp://example.org", "http://", "http://example.org/?token=1", "http://user:pw@example.org");
        // 2147483648 is one more than an int can hold, while 1000001 fits an int and is one past
        // the allowed range.
        Add("--count", "a whole number from 1 to 1000000", ["--headless", "--simulate", "match"], "abc", "", "0", "-1", "1e9", "2147483648", "inf", "1000001");
        Add("--count", "a whole number from 1 to 1000000", ["--headless", "--simulate", "season"], "0");
        Add("--season", "a whole number from 1 to 1000", Simulation, "abc", "", "0", "inf", "NaN", "1001", "99999999999");
        Add("--tournament", "a whole number from 1 to 8", Simulation, "abc", "", "0", "9", "99", "inf");
        Add("--leg", "16, 8, 4 or 2", Simulation, "abc", "", "0", "3", "32", "inf");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_value_names_the_option_the_value_and_what_is_allowed_with_exit_code_2(string option, string value, string context, string allowed)
    {
        // CAPTURE is swapped for a real path here because Cases is static and cannot know the
        // folder of this instance. The option under test goes after the context, its value passed
        // as a separate argument even when empty.
        string[] args = [.. context.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "CAPTURE" ? Path.Combine(_folder, "shots") : a), option, value];
        // a run that got past the command line would write only into the test's folder
        var (code, output, err) = Run(option == "--data-dir" ? args : [.. args, "--data-dir", Path.Combine(_folder, "data")]);
        Assert.Equal(CommandLine.UsageError, code);
        // Standard output stays empty, so a script reading it never takes an error for a result.
        Assert.Equal("", output);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"cubecup: {option} wants ", lines[0]);
        // Only a part of the line is compared, since the message may say more than the row does:
        // for --scene the row holds just the end of the list.
        Assert.Contains(allowed, lines[0]);
        // A value over 64 characters is shown as its first 64 and an ellipsis: 65 x's come back as
        // 64 and the mark. An empty value shows as not ''.
        Assert.Contains(value.Length > 64 ? $"not '{value[..64]}…'" : $"not '{value}'", lines[0]);
        Assert.DoesNotContain("System.", lines[0]);
        Assert.Equal(CommandLine.Usage, lines[1].TrimEnd('\r'));
    }

    [Fact]
    public void A_value_shown_back_has_no_control_characters()
    {
        // Escape, bell and U+009B could drive a terminal if echoed. They are dropped one by one
        // and the printable characters around them stay, which gives a]0;owned[2Jb.
        var (code, _, err) = Run("--player-name", "a\u001b]0;owned\u0007\u001b[2Jb\u009b", "--data-dir", _folder);
        Assert.Equal(CommandLine.UsageError, code);
        var line = err.Split('\n')[0];
        Assert.EndsWith("not 'a]0;owned[2Jb'", line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Theory]
    [InlineData("--every", "0.01", "--capture", "CAPTURE")]
    [InlineData("--every", "86400", "--capture", "CAPTURE")]
    [InlineData("--quit-after", "0")]
    [InlineData("--quit-after", "86400")]
    [InlineData("--scene", "14")]
    [InlineData("--bot-skill", "0", "--autoplay")]
    [InlineData("--bot-skill", "1", "--autoplay")]
    [InlineData("--headless", "--simulate", "match", "--count", "1000000", "--season", "1000", "--tournament", "8", "--leg", "16")]
    [InlineData("--headless", "--simulate", "season", "--count", "1000000")]
    [InlineData("--seed", "18446744073709551615")]
    public void The_bounds_themselves_are_allowed(params string[] args)
    {
        // Parses without running anything, so a row with a count of 1000000 costs no matches. Code
        // 0 together with non-null options means the run may go ahead.
        var options = CommandLine.Parse([.. args.Select(a => a == "CAPTURE" ? Path.Combine(_folder, "shots") : a)], TextWriter.Null, TextWriter.Null, out int code);
        Assert.Equal(0, code);
        Assert.NotNull(options);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ProgramRun.Of(args);
}
