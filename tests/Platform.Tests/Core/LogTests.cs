using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

public class LogTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_never_throws_and_is_given_up_with_one_line()
    {
        var console = new StringWriter();
        using (var log = new Log(console))
        {
            log.AttachFile("/dev/full");
            log.Info("first");
            log.Error("progress key \"PlyrXP\" could not be saved");
            log.Warn("third");
        }
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.StartsWith("cubecup warn: log file /dev/full cannot be written", StringComparison.Ordinal));
        Assert.Contains("cubecup error: progress key \"PlyrXP\" could not be saved", lines);
        Assert.Contains("cubecup warn: third", lines);
    }

    [Fact]
    public void A_console_that_cannot_be_written_is_skipped()
    {
        using var log = new Log(new BrokenWriter());
        log.Error("nobody hears this");
        log.Info("nor this");
    }

    private sealed class BrokenWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
