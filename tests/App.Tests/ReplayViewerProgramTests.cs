namespace CubeCup.App.Tests;

/// <summary>A match played by the real program is recorded; `--replay FILE` opens it in the viewer's window and stores nothing.</summary>
public sealed class ReplayViewerProgramTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "cubecup-viewer-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots = Path.Combine(Path.GetTempPath(), "cubecup-viewer-shots-" + Guid.NewGuid().ToString("N"));

    // the window on an X server of its own: its closing must not reset the display other tests' windows stand on
    [ProgramFact("xvfb-run", "Xvfb")]
    public void A_recorded_match_opens_in_the_viewer_draws_its_frames_and_leaves_the_store_as_it_was()
    {
        var (played, _, playErr) = GameProcess.Run(GameProcess.Info(["--headless", "--scene", "9", "--autoplay", "--quit-after", "90", "--data-dir", _data]));
        Assert.True(played == 0, playErr);
        // the first match the bot played (a later one may have been left when the run ended)
        string file = Directory.GetFiles(Path.Combine(_data, "replays"), "*.replay").Order(StringComparer.Ordinal).First();
        byte[] store = File.ReadAllBytes(Path.Combine(_data, "progress.db"));

        var game = GameProcess.Info(["--replay", file, "--quit-after", "3", "--capture", _shots, "--every", "1", "--data-dir", _data]);
        var (code, _, err) = GameProcess.Run(OwnDisplay(game));

        Assert.True(code == 0, err);
        Assert.DoesNotContain("cubecup error", err);
        Assert.NotEmpty(Directory.GetFiles(_shots, "*.png"));
        Assert.Equal(store, File.ReadAllBytes(Path.Combine(_data, "progress.db")));
    }

    private static System.Diagnostics.ProcessStartInfo OwnDisplay(System.Diagnostics.ProcessStartInfo game)
    {
        var info = new System.Diagnostics.ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", game.FileName, .. game.ArgumentList]) info.ArgumentList.Add(a);
        return info;
    }

    public void Dispose()
    {
        foreach (var dir in new[] { _data, _shots })
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
