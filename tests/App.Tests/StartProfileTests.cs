/*
 * Checks where StartProfile puts its notes, which runs keep them, and that the real program does
 * both. The folder tests hand over a lookup function instead of the process's environment, so the
 * machine's own variables play no part, and OpensWindow is asked about parsed options without
 * starting a game. The last test starts two child processes through Run, each with its own cache
 * and data folder, and looks at what they left on disk.
 */
namespace CubeCup.App.Tests;

/// <summary>The notes of which methods a window start compiled, kept in the user's cache for the next start.</summary>
public class StartProfileTests
{
    /// <summary>
    /// A cache variable that is empty or not an absolute path counts as unset, and HOME takes over;
    /// if HOME is no absolute path either, the result is null, meaning no folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg/cache", "/home/ann", "/xdg/cache/cubecup")]
    [InlineData(null, "/home/ann", "/home/ann/.cache/cubecup")]
    [InlineData("relative/cache", "/home/ann", "/home/ann/.cache/cubecup")]
    [InlineData("", "", null)]
    [InlineData(null, "relative", null)]
    public void The_notes_live_in_the_users_cache_folder(string? xdgCache, string? home, string? expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdgCache, ["HOME"] = home };
        // GetValueOrDefault answers null for a name the dictionary lacks, as a real environment
        // lookup does, where the indexer would throw.
        Assert.Equal(expected, StartProfile.Folder(name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// An empty or missing LOCALAPPDATA gives null and not a folder under HOME, although HOME is
    /// set in these cases.
    /// </summary>
    [Theory]
    [InlineData("/users/ann/AppData/Local", "/users/ann/AppData/Local/CubeCup/Cache")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void On_Windows_the_notes_live_in_the_local_application_data(string? local, string? expected)
    {
        // the Linux variables Wine passes on are not used there
        var env = new Dictionary<string, string?> { ["LOCALAPPDATA"] = local, ["XDG_CACHE_HOME"] = "/xdg/cache", ["HOME"] = "/home/ann" };
        Assert.Equal(expected, StartProfile.Folder(name => env.GetValueOrDefault(name), windows: true));
    }

    [Theory]
    [InlineData(new[] { "--scene", "8" }, true)]
    [InlineData(new[] { "--testbed" }, true)]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--headless", "--simulate", "match", "--count", "2" }, false)]
    [InlineData(new[] { "--notifications" }, false)]
    [InlineData(new[] { "--notify-due" }, false)]
    public void Only_a_run_that_opens_the_window_keeps_notes(string[] args, bool kept)
    {
        var options = CommandLine.Parse(args, TextWriter.Null, TextWriter.Null, out _);
        Assert.NotNull(options);
        Assert.Equal(kept, StartProfile.OpensWindow(options));
    }

    [Fact]
    public void A_window_start_leaves_its_notes_and_a_headless_run_none()
    {
        string root = Path.Combine(Path.GetTempPath(), "cubecup-start-profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            string windowCache = Path.Combine(root, "window-cache"), headlessCache = Path.Combine(root, "headless-cache");
            Run(windowCache, Path.Combine(root, "data1"), "--scene", "0", "--quit-after", "0.3", "--no-focus-pause");
            Run(headlessCache, Path.Combine(root, "data2"), "--headless", "--quit-after", "0.1");

            // without a display the window cannot open, but the start was noted all the same
            var notes = new FileInfo(Path.Combine(windowCache, "cubecup", "scene-0-start.jitprofile"));
            Assert.True(notes.Exists && notes.Length > 0, $"no notes at {notes.FullName}");
            Assert.False(Directory.Exists(Path.Combine(headlessCache, "cubecup")));
        }
        finally
        {
            // The root may not exist if a child failed early; deleting it unchecked would throw
            // and hide the first failure.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The result is dropped, exit code included, so a window start that fails for want of a
    /// display still gets to the file checks.
    /// </summary>
    private static void Run(string cache, string dataDir, params string[] args) =>
        GameProcess.Run(GameProcess.Info([.. args, "--data-dir", dataDir], new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache }));
}
