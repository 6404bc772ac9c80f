/*
 * Runs GifMaker against shell scripts in a temporary folder, so no real image tool is started.
 * Script writes an executable into bin, and Maker builds a GifMaker whose tool lookup knows only
 * the names it is given and whose environment holds only HOME. The tests then read Tool, Make's
 * answer or PicturesFolder. xUnit makes a new instance for each case, so each works in its own
 * folder until Dispose deletes it.
 */
using CubeCup.Desktop.Services;
using CubeCup.Platform.Core;

namespace CubeCup.Desktop.Tests.Services;

/// <summary>The GIF maker over stand-in tools (small shell scripts): which it picks, what it says, where pictures go.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class GifMakerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cubecup-gif-test-").FullName;

    /// <summary>
    /// The execute bit is what lets the script be started as a program, and setting it is not
    /// supported on Windows, hence the attribute on the class.
    /// </summary>
    private string Script(string name, string body)
    {
        string path = Path.Combine(_dir, "bin", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// A name counts as installed even when no script was written for it, so a test that starts the
    /// tool must call Script as well.
    /// </summary>
    private GifMaker Maker(params string[] installed) =>
        new(new MemoryLog(), name => installed.Contains(name) ? Path.Combine(_dir, "bin", name) : null, name => name == "HOME" ? _dir : null);

    /// <summary>
    /// The names stand with the preferred one last, so simply taking the first installed name would
    /// fail. No script exists here: the choice rests on the lookup alone.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "convert" }, "convert")]
    [InlineData(new[] { "convert", "ffmpeg" }, "ffmpeg")]
    [InlineData(new[] { "convert", "ffmpeg", "magick" }, "magick")]
    public void It_takes_imagemagick_7_then_ffmpeg_then_imagemagick_6(string[] installed, string? chosen) =>
        Assert.Equal(chosen is null ? null : Path.Combine(_dir, "bin", chosen), Maker(installed).Tool);

    [Fact]
    public void Without_a_tool_it_says_so_in_one_line()
    {
        string? line = Maker().Make(_dir, 30, Path.Combine(_dir, "goal.gif"));
        Assert.Equal("neither ImageMagick nor ffmpeg is installed", line);
    }

    [Theory]
    [InlineData("ffmpeg")]
    [InlineData("magick")]
    public void A_tool_that_fails_is_one_line_with_its_last_word_and_no_file(string tool)
    {
        // Two lines on stderr and a non-zero exit: only the second line may appear in the message.
        Script(tool, "echo 'first' >&2\necho 'cannot read frame-0003.png' >&2\nexit 3");
        string gif = Path.Combine(_dir, "goal.gif");
        Assert.Equal($"{tool} failed (cannot read frame-0003.png)", Maker(tool).Make(_dir, 30, gif));
        Assert.False(File.Exists(gif));
    }

    [Theory]
    [InlineData("ffmpeg", "-framerate 30 -i")]
    [InlineData("magick", "-delay 1x30 -loop 0")]
    public void A_tool_that_works_is_handed_the_pictures_in_order_and_the_gif_is_there(string tool, string rate)
    {
        string frames = Path.Combine(_dir, "frames");
        Directory.CreateDirectory(frames);
        // Written out of order, so that the order of creation cannot pass for the order of the
        // numbers.
        foreach (var n in new[] { 2, 0, 1 }) File.WriteAllBytes(Path.Combine(frames, $"frame-{n:D4}.png"), [1]);
        // the stand-in writes its arguments into the file it is asked to make
        Script(tool, "for a; do last=$a; done\necho \"$*\" > \"$last\"");
        string gif = Path.Combine(_dir, "goal.gif");
        // Null is Make's answer for success; a string is the reason it failed.
        Assert.Null(Maker(tool).Make(frames, 30, gif));
        string args = File.ReadAllText(gif);
        Assert.Contains(rate, args);
        // ImageMagick is handed each file by name, so the order shows in its arguments; ffmpeg
        // gets one numbered pattern instead.
        if (tool == "magick") Assert.Contains(string.Join(" ", new[] { 0, 1, 2 }.Select(n => Path.Combine(frames, $"frame-{n:D4}.png"))), args);
        else Assert.Contains(Path.Combine(frames, "frame-%04d.png"), args);
    }

    [Theory]
    [InlineData(null, "Pictures")]
    [InlineData("HOME", "Pictures")]
    [InlineData("Bilder", "Bilder")]
    public void Pictures_go_where_xdg_user_dir_says_else_into_pictures_in_the_home_folder(string? said, string expected)
    {
        string[] installed = said is null ? [] : ["xdg-user-dir"];
        // An answer equal to the home folder itself counts as no answer, so Pictures below it is
        // expected; Bilder is taken as said.
        if (said is not null) Script("xdg-user-dir", $"echo '{(said == "HOME" ? _dir : Path.Combine(_dir, said))}'");
        string? folder = Maker(installed).PicturesFolder();
        Assert.Equal(Path.Combine(_dir, expected), folder);
        // The test never makes this folder, so PicturesFolder has to create it.
        Assert.True(Directory.Exists(folder));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
