/*
 * Checks the desktop integration from the smallest piece upwards: quoting a path for the Exec
 * line, rewriting the packaged entry, choosing the command and the data folder, then installing
 * and uninstalling under a temporary folder. The later tests go through DesktopMenuOptions.Run and
 * Program.Run to check exit codes and error lines. Environment variables are passed in as lookup
 * functions wherever a test depends on them, so those results don't vary with the machine.
 */
using System.Buffers.Binary;
using CubeCup.Game.Content;

namespace CubeCup.App.Tests;

/// <summary>The menu entry and icons --install-desktop writes for a game unpacked from an archive.</summary>
public sealed class DesktopMenuTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. Tests that write create the folder, the others never do, so
    /// Dispose has to check that it exists.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "cubecup-menu-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_home)) Directory.Delete(_home, recursive: true);
    }

    // the entry's file format: reserved characters quote the word, then every backslash doubles
    [Theory]
    [InlineData("/opt/cubecup/CubeCup", "/opt/cubecup/CubeCup")]
    [InlineData("/home/ana/My Games/CubeCup", "\"/home/ana/My Games/CubeCup\"")]
    [InlineData("/x/$HOME/CubeCup", "\"/x/\\\\$HOME/CubeCup\"")]
    [InlineData("/x/a\"b/CubeCup", "\"/x/a\\\\\"b/CubeCup\"")]
    [InlineData("/x/a\\b/CubeCup", "\"/x/a\\\\\\\\b/CubeCup\"")]
    [InlineData("/x/it's/CubeCup", "\"/x/it's/CubeCup\"")]
    [InlineData("/x/100%/CubeCup", "/x/100%%/CubeCup")]
    [InlineData("/x/(new)/Cube`Cup", "\"/x/(new)/Cube\\\\`Cup\"")]
    public void A_path_becomes_one_word_of_the_exec_line(string path, string word) =>
        Assert.Equal(word, DesktopEntry.Word(path));

    [Fact]
    public void The_packaged_entry_is_pointed_at_the_program_and_keeps_everything_else()
    {
        var packaged = DesktopEntry.Packaged();
        // The line breaks on both sides prove a whole line reads Exec=cubecup, which the rewrite
        // below has to replace.
        Assert.Contains("\nExec=cubecup\n", packaged);

        var entry = DesktopEntry.For(packaged, ["/opt/My Games/CubeCup"], out var problem)!;

        Assert.Null(problem);
        var lines = entry.Split('\n');
        Assert.Single(lines, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Contains("Exec=\"/opt/My Games/CubeCup\"", lines);
        // TryExec holds the bare path without quotes, while Exec on the line above needs them
        // because of the space.
        Assert.Contains("TryExec=/opt/My Games/CubeCup", lines);
        // The two filters differ on purpose: StartsWith drops only Exec from the packaged text,
        // while Contains also drops the added TryExec from the result. What is left must match
        // line for line, in the same order.
        Assert.Equal(packaged.Split('\n').Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)), lines.Where(l => !l.Contains("Exec=", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Quoting can't rescue these paths, so the result is null and the reason comes back through
    /// the out parameter.
    /// </summary>
    [Theory]
    [InlineData("/x/new\nline/CubeCup", "control character")]
    [InlineData("/x/a=b/CubeCup", "holds '='")]
    public void A_path_an_entry_cannot_name_is_refused_with_the_reason(string path, string reason)
    {
        Assert.Null(DesktopEntry.For(DesktopEntry.Packaged(), [path], out var problem));
        Assert.Contains(reason, problem);
    }

    /// <summary>
    /// When the running process is the dotnet host, the assembly has to follow as its argument;
    /// when it is the program's own executable, that path alone is the command.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/dotnet/dotnet", "/opt/cc/CubeCup.dll", new[] { "/usr/share/dotnet/dotnet", "/opt/cc/CubeCup.dll" })]
    [InlineData("/opt/cc/CubeCup", "/opt/cc/CubeCup.dll", new[] { "/opt/cc/CubeCup" })]
    public void The_entry_runs_the_program_itself_or_the_dotnet_host_with_it(string process, string assembly, string[] command) =>
        Assert.Equal(command, DesktopMenu.Command(process, assembly));

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored like a missing one and the folder under HOME is used.
    /// With both empty there is no folder to name, so the answer is null.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/ana", "/xdg/data")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share")]
    [InlineData("relative", "/home/ana", "/home/ana/.local/share")]
    [InlineData("", "", null)]
    public void The_menu_folders_follow_the_xdg_rules(string? xdgData, string? home, string? expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgData, ["HOME"] = home };
        Assert.Equal(expected, DesktopMenu.DataHome(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Install_writes_the_entry_and_every_icon_and_uninstall_removes_exactly_them()
    {
        var menu = new DesktopMenu(_home);
        // A neighbour in the same applications folder shows that uninstalling deletes single files
        // and not the folder.
        var other = Path.Combine(_home, "applications", "other.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(other)!);
        File.WriteAllText(other, "[Desktop Entry]\n");

        Assert.Equal(menu.EntryPath, menu.Install(["/opt/cc/CubeCup"]));

        Assert.Contains("Exec=/opt/cc/CubeCup", File.ReadAllLines(menu.EntryPath));
        // Sizes and paths are paired by position, so IconPaths has to keep the order of
        // GameIcon.Sizes.
        foreach (var (size, path) in GameIcon.Sizes.Zip(menu.IconPaths))
        {
            Assert.EndsWith($"/icons/hicolor/{size}x{size}/apps/{DesktopEntry.Id}.png", path);
            var png = File.ReadAllBytes(path);
            // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and
            // 4-byte type, so the width lies at byte 16 and the height at byte 20, both
            // big-endian.
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }

        // One entry plus one icon per size: the returned list holds what was removed, which is why
        // a second call below returns an empty one.
        Assert.Equal(1 + GameIcon.Sizes.Length, menu.Uninstall().Count);
        Assert.False(File.Exists(menu.EntryPath));
        Assert.DoesNotContain(menu.IconPaths, File.Exists);
        Assert.True(File.Exists(other), "uninstalling removed another program's entry");
        Assert.Empty(menu.Uninstall());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_one_line_and_exit_code_1()
    {
        // a path below a file can be made by nobody, not even root
        var file = Path.Combine(_home, "file");
        Directory.CreateDirectory(_home);
        File.WriteAllText(file, "");
        var error = new StringWriter();

        // The data folder is the file itself, so each folder needed for the menu would lie below a
        // file.
        int code = DesktopMenuOptions.Run(true, name => name == "XDG_DATA_HOME" ? file : null, ["/opt/cc/CubeCup"], TextWriter.Null, error);

        Assert.Equal(Launcher.Failure, code);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("cubecup: cannot change the menu folders:", Assert.Single(lines));
    }

    [Fact]
    public void Without_a_home_the_menu_folders_are_not_guessed()
    {
        var error = new StringWriter();
        // The lookup answers null for every name, so neither XDG_DATA_HOME nor HOME is there to
        // build a path from.
        Assert.Equal(Launcher.Failure, DesktopMenuOptions.Run(false, _ => null, ["/opt/cc/CubeCup"], TextWriter.Null, error));
        Assert.Contains("cannot find your menu folders", error.ToString());
    }

    [Fact]
    public void Installing_and_uninstalling_at_once_is_a_usage_error()
    {
        var error = new StringWriter();
        Assert.Equal(CommandLine.UsageError, Program.Run(["--install-desktop", "--uninstall-desktop"], TextWriter.Null, error));
        Assert.StartsWith("cubecup: --install-desktop and --uninstall-desktop exclude each other", error.ToString());
    }
}
