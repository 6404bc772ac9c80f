/*
 * Checks how a replay folder saves, prunes, keeps, names and finds files, working on real files in
 * a temporary directory. Each test builds its own folder object over a path in that directory, and
 * the log gathers the warnings. xUnit makes a new instance of the class for each test, so the
 * directory belongs to one test and Dispose removes it.
 */
using CubeCup.Game.Actors;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Replays;

public sealed class ReplayFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cubecup-replays-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose()
    {
        // Directory.Delete fails on Windows when it meets a read-only file, so the attributes are
        // cleared first.
        foreach (var file in Directory.GetFiles(_dir, "*", SearchOption.AllDirectories)) File.SetAttributes(file, FileAttributes.Normal);
        Directory.Delete(_dir, recursive: true);
    }

    private static readonly DateTimeOffset Noon = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    private static Replay Tiny(ReplayMode mode) => new()
    {
        GameVersion = "v", Mode = mode, Start = default, Store = [],
        Frames = [new ReplayFrame(0.02f, 1f, default, default)],
        Result = new ReplayResult(1, 0, false, 0, 1),
    };

    [Fact]
    public void The_last_twenty_are_kept_and_a_kept_one_outlives_them()
    {
        var folder = new ReplayFolder(Path.Combine(_dir, "replays"), _log);
        var saved = new List<string>();
        string? first = null;
        // Save 0 is moved to the kept files at once, which leaves saves 1 to 24. Twenty may stay,
        // so 1 to 4 are dropped and Recent gives 5 to 24, oldest first.
        for (int i = 0; i < 25; i++)
        {
            var mode = (ReplayMode)(i % 3);
            saved.Add(folder.Save(Tiny(mode), folder.NameFor(mode, Noon.AddMinutes(i)))!);
            if (i == 0) first = folder.Keep(saved[0]);
        }

        // the oldest four went; the newest twenty are all there
        Assert.Equal(saved[5..], folder.Recent());
        Assert.Equal([first!], folder.KeptFiles());
        Assert.Equal(first, folder.Find(Path.GetFileName(first!)));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void Names_say_the_date_and_the_mode_and_never_repeat()
    {
        var folder = new ReplayFolder(_dir, _log);
        string name = folder.NameFor(ReplayMode.Tutorial, Noon);
        folder.Save(Tiny(ReplayMode.Tutorial), name);

        Assert.Matches(@"^\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d_tutorial\.replay$", name);
        // The mode and the time are the same as before, but a file of that name now exists, so
        // another name must come back.
        Assert.NotEqual(name, folder.NameFor(ReplayMode.Tutorial, Noon));
        // The file can be found by its bare name only; a name that leads out of the folder gives
        // null.
        Assert.Null(folder.Find("../" + name));
        Assert.Null(folder.Find(""));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_one_warning_and_no_exception()
    {
        // An ordinary file stands where the folder would be, so nothing can be created under that
        // path.
        string blocked = Path.Combine(_dir, "file-in-the-way");
        File.WriteAllText(blocked, "");
        var folder = new ReplayFolder(blocked, _log);

        Assert.Null(folder.Save(Tiny(ReplayMode.Quick), "x.replay"));
        Assert.Single(_log.Lines, l => l.Contains("could not save"));
    }

    [Fact]
    public void A_saved_replay_reads_back_whole()
    {
        var folder = new ReplayFolder(_dir, _log);
        var replay = Tiny(ReplayMode.Career) with { Goals = [new ReplayGoal(0, MatchSide.Rival)] };
        string path = folder.Save(replay, "a.replay")!;

        Assert.True(ReplayFile.TryRead(File.ReadAllBytes(path), out var read, out var error, "v"), error);
        Assert.Equal(replay.Goals, read!.Goals);
    }
}
