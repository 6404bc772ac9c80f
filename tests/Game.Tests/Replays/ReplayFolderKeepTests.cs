using CubeCup.Game.Replays;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Replays;

/// <summary>"Keep" in the viewer: a replay of the last twenty moves into the kept ones, a file from elsewhere is copied in.</summary>
public sealed class ReplayFolderKeepTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("cubecup-keep-test-").FullName;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kept_replay_lands_among_the_kept_and_a_file_from_elsewhere_stays_where_it_was(bool inFolder)
    {
        var folder = new ReplayFolder(Path.Combine(_root, "replays"), new MemoryLog());
        string from = Path.Combine(inFolder ? folder.Path : _root, "2027-01-04-2230-quick.replay");
        Directory.CreateDirectory(Path.GetDirectoryName(from)!);
        File.WriteAllBytes(from, [1, 2, 3]);

        string? kept = folder.Keep(from);

        Assert.Equal(Path.Combine(folder.KeptPath, Path.GetFileName(from)), kept);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(kept!));
        Assert.Equal(!inFolder, File.Exists(from));
        // keeping it again is no error and no second copy
        Assert.Equal(kept, folder.Keep(kept!));
        Assert.Single(folder.KeptFiles());
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
