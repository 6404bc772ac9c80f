/*
 * Covers what Log writes to its console writer and to an attached file: which levels reach each,
 * how markup is stripped first, and what happens when a write fails. The tests pass in a
 * StringWriter and read its text back, or a BrokenWriter that throws. xUnit builds the class anew
 * for each case, so each one has its own temporary directory, which Dispose deletes.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cubecup-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData(false, new[] { "cubecup warn: careful", "cubecup error: broken" }, new[] { "info: chatter", "warn: careful", "error: broken" })]
    [InlineData(true, new[] { "cubecup debug: a die", "cubecup debug: a span", "cubecup info: chatter", "cubecup warn: careful", "cubecup error: broken" },
        new[] { "debug: a die", "debug: a span", "info: chatter", "warn: careful", "error: broken" })]
    public void The_terminal_shows_warnings_and_errors_the_file_information_too_and_both_everything_when_verbose(bool verbose, string[] terminal, string[] file)
    {
        var console = new StringWriter();
        string path = Path.Combine(_dir, "cubecup.log");
        // The log is disposed at the end of this block, before the file is read back, so the
        // assertions do not depend on when it flushes or lets go of the file.
        using (var log = new Log(console) { Verbose = verbose })
        {
            log.AttachFile(path);
            log.Debug("a die");
            log.Debug("a span".AsSpan());
            log.Info("chatter");
            log.Warn("careful");
            log.Error("broken");
        }
        Assert.Equal(terminal, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        var lines = File.ReadAllLines(path);
        Assert.Equal(file.Length, lines.Length);
        // Only the end of each line is compared, which leaves room for a prefix before the level.
        // The count was checked first, so a surplus line fails and the index stays in range.
        for (int i = 0; i < file.Length; i++) Assert.EndsWith(file[i], lines[i]);
    }

    [Theory]
    [InlineData("<color=red>Rakip_Sut_iSabet: </color>48.2", "Rakip_Sut_iSabet: 48.2")]
    [InlineData("<color=#ff00aa>a</color> <b>b</b> <i>c</i> <size=20>d</size>", "a b c d")]
    [InlineData("x < 3 and y > 2, <unknown> kept", "x < 3 and y > 2, <unknown> kept")]
    [InlineData("", "")]
    public void Markup_is_stripped_and_other_angle_brackets_kept(string written, string shown)
    {
        Assert.Equal(shown, RichText.Strip(written));
        var console = new StringWriter();
        using var log = new Log(console);
        log.Warn(written);
        Assert.Equal($"cubecup warn: {shown}{Environment.NewLine}", console.ToString());
    }

    [Fact]
    public void A_log_file_on_a_full_disk_never_throws_and_is_given_up_with_one_line()
    {
        var console = new StringWriter();
        using (var log = new Log(console))
        {
            // On Linux this device opens like a file but answers each write with "no space left",
            // which stands for a full disk without filling one.
            log.AttachFile("/dev/full");
            log.Info("first");
            log.Error("progress key \"PlyrXP\" could not be saved");
            log.Warn("third");
        }
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Three messages are logged after the attachment, yet the notice may appear once only. The
        // error and the third message must still reach the console, so losing the file costs
        // nothing there.
        Assert.Single(lines, l => l.StartsWith("cubecup warn: log file /dev/full cannot be written", StringComparison.Ordinal));
        Assert.Contains("cubecup error: progress key \"PlyrXP\" could not be saved", lines);
        Assert.Contains("cubecup warn: third", lines);
    }

    [Fact]
    public void A_console_that_cannot_be_written_is_skipped()
    {
        // There is no assertion: an exception that escaped from either call would fail the test.
        using var log = new Log(new BrokenWriter());
        log.Error("nobody hears this");
        log.Info("nor this");
    }

    private sealed class BrokenWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        /// <summary>
        /// TextWriter's other overloads end in this one by default, so text written by another
        /// route throws too.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
