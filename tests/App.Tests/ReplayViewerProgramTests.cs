namespace CubeCup.App.Tests;

/// <summary>A match played by the real program is recorded; `--replay FILE` opens it in the viewer's window and stores nothing.</summary>
// alone, while the X server is held: the window's closing must not reset the server under another test's window
[Collection(GameWindowCollection.Name)]
public sealed class ReplayViewerProgramTests : IClassFixture<XServerHold>, IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "cubecup-viewer-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots = Path.Combine(Path.GetTempPath(), "cubecup-viewer-shots-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void A_recorded_match_opens_in_the_viewer_draws_its_frames_and_leaves_the_store_as_it_was()
    {
        var (played, _, playErr) = GameProcess.Run(GameProcess.Info(["--headless", "--scene", "9", "--autoplay", "--quit-after", "90", "--data-dir", _data]));
        Assert.True(played == 0, playErr);
        // the first match the bot played (a later one may have been left when the run ended)
        string file = Directory.GetFiles(Path.Combine(_data, "replays"), "*.replay").Order(StringComparer.Ordinal).First();
        byte[] store = File.ReadAllBytes(Path.Combine(_data, "progress.db"));

        var (code, _, err) = GameProcess.Run(GameProcess.Info(["--replay", file, "--quit-after", "3", "--capture", _shots, "--every", "1", "--data-dir", _data]));

        Assert.True(code == 0, err);
        Assert.DoesNotContain("cubecup error", err);
        Assert.NotEmpty(Directory.GetFiles(_shots, "*.png"));
        Assert.Equal(store, File.ReadAllBytes(Path.Combine(_data, "progress.db")));
    }

    public void Dispose()
    {
        foreach (var dir in new[] { _data, _shots })
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
