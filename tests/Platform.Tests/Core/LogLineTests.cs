/*
 * Checks that a line formatted by LogLine matches the ordinary string made from the same label and
 * number, in the file, on the terminal and in memory. The theories share one table of labels and
 * values. The file tests write into a temporary directory that Dispose removes, and the last test
 * requires that writing such a line to the file allocates nothing.
 */
using System.Globalization;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Tests.Core;

/// <summary>Lines formatted into the thread's buffer read as the strings the game made before, in every log.</summary>
public sealed class LogLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own directory and never sees
    /// lines from another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("cubecup-logline-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Covers exponent notation, NaN, infinity, a label of over 300 characters, and angle brackets
    /// that are not known markup.
    /// </summary>
    public static TheoryData<string, float> Lines => new()
    {
        { "<color=red>Rakip_Sut_iSabetDice: </color>", 48.213379f },
        { "<color=red>Rakip_Sut_iSabet: </color>", 50f },
        { "plain ", -0.0001234f },
        { "<b>x < 3</b> <unknown> kept: ", float.NaN },
        { "", float.PositiveInfinity },
        { new string('l', 300) + "<i>long</i>", 1e30f },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_formatted_line_is_the_label_and_the_invariant_number(string label, float value) =>
        Assert.Equal(label + value.ToString(CultureInfo.InvariantCulture), LogLine.Of(label, value).ToString());

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_file_gets_the_same_line_from_a_formatted_line_as_from_its_string(string label, float value)
    {
        string path = Path.Combine(_dir, "cubecup.log");
        var console = new StringWriter();
        // The block closes the log before the file is read back.
        using (var log = new Log(console))
        {
            log.AttachFile(path);
            log.Info(label + value.ToString(CultureInfo.InvariantCulture));
            ((ILog)log).Info(LogLine.Of(label, value));
        }
        var file = File.ReadAllLines(path);
        Assert.Equal(2, file.Length);
        // each line starts with a time stamp of the same form
        Assert.True(DateTime.TryParseExact(file[1][..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.CurrentCulture, DateTimeStyles.None, out _), file[1]);
        // The first 23 characters are the time stamp, which may differ between the two writes, so
        // only the rest is compared.
        Assert.Equal(file[0][23..], file[1][23..]);
        Assert.Equal(" info: " + RichText.Strip(label + value.ToString(CultureInfo.InvariantCulture)), file[1][23..]);
        // Info lines stay off the terminal unless Verbose is set, however they were formatted.
        Assert.Equal("", console.ToString());
    }

    [Fact]
    public void Verbose_shows_a_formatted_line_on_the_terminal_too_and_logs_in_memory_keep_it()
    {
        var console = new StringWriter();
        using (var log = new Log(console) { Verbose = true })
            ((ILog)log).Info(LogLine.Of("<color=red>die: </color>", 12.5f));
        Assert.Equal($"cubecup info: die: 12.5{Environment.NewLine}", console.ToString());
        var memory = new MemoryLog();
        ((ILog)memory).Info(LogLine.Of("<color=red>die: </color>", 12.5f));
        // The memory log keeps the markup that the terminal line above has lost.
        Assert.Equal(["info: <color=red>die: </color>12.5"], memory.Lines);
    }

    [Fact]
    public void A_formatted_line_written_to_the_file_allocates_nothing()
    {
        using var log = new Log(TextWriter.Null);
        log.AttachFile(Path.Combine(_dir, "cubecup.log"));
        ILog sink = log;
        // One write before measuring takes the first-use costs, such as compiling the methods, out
        // of the count.
        sink.Info(LogLine.Of("<color=red>Rakip_Sut_iSabetDice: </color>", 1f));
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) sink.Info(LogLine.Of("<color=red>Rakip_Sut_iSabetDice: </color>", i * 0.37f));
            // The smallest of three rounds is kept, so a stray allocation in one round does not
            // fail the test, while a cost per line would show in all three.
            least = System.Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
