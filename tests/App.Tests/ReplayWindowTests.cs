using CubeCup.Desktop;
using CubeCup.Game;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.App.Tests;

/// <summary>
/// A match played by the autoplay bot in the real window (its drawing, its input mapping, its shape of screen, its
/// uneven frames), recorded into a replays folder as the program records it, then re-simulated headless: every goal
/// at its frame, the decision at its frame and the same final state; and the program's --replay --headless says so.
/// </summary>
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cubecup-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<ReplayMode, int, int, ulong> Matches() => new()
    {
        { ReplayMode.Career, 1280, 720, 2 },
        { ReplayMode.Quick, 720, 1280, 6 },
        { ReplayMode.Tutorial, 2560, 1080, 4 },
    };

    [WindowTheory]
    [MemberData(nameof(Matches))]
    public void A_match_played_in_the_window_re_simulates_headless_to_the_same_frames_and_state(ReplayMode mode, int width, int height, ulong seed)
    {
        var (path, live) = PlayInWindow(mode, width, height, seed);
        var bytes = File.ReadAllBytes(path);

        var verdict = ReplayCheck.Verify(bytes);

        Assert.True(verdict.Valid, verdict.Problem);
        Assert.Equal(mode, verdict.Mode);
        // the recording holds what the window's match did, goal by goal
        Assert.Equal(live.PlayerScore, verdict.Recorded.PlayerScore);
        Assert.Equal(live.RivalScore, verdict.Recorded.RivalScore);
        Assert.Equal(live.PlayerScore + live.RivalScore, verdict.Replay!.Goals.Count);
        Assert.True(verdict.Recorded.Decided);
        Assert.True(verdict.Matches, verdict.FirstDifference);
        Assert.Equal(verdict.Recorded, verdict.Replayed);

        var (code, output, error) = GameProcess.Run(GameProcess.Info(["--replay", path, "--headless"]));
        Assert.True(code == 0, $"exit {code}: {output}{error}");
        Assert.Contains("matches the recorded result", output);
        Assert.Contains($"{live.PlayerScore}:{live.RivalScore}", output);
    }

    [WindowFact]
    public void The_program_says_when_a_replay_does_not_play_out_as_recorded_and_refuses_a_damaged_one()
    {
        var (path, _) = PlayInWindow(ReplayMode.Tutorial, 1280, 720, 9);
        Assert.True(ReplayFile.TryRead(File.ReadAllBytes(path), out var replay, out var error), error);
        // a result the match never had: the file is sound, the claim is not
        string claimed = Path.Combine(_dir, "claimed.replay");
        File.WriteAllBytes(claimed, ReplayFile.ToBytes(replay! with { Result = replay!.Result with { PlayerScore = replay.Result.PlayerScore + 5 } }));
        string cut = Path.Combine(_dir, "cut.replay");
        File.WriteAllBytes(cut, File.ReadAllBytes(path)[..^40]);

        var mismatch = GameProcess.Run(GameProcess.Info(["--replay", claimed, "--headless"]));
        var damaged = GameProcess.Run(GameProcess.Info(["--replay", cut, "--headless"]));

        Assert.Equal(1, mismatch.Code);
        Assert.Contains("does not match the recorded result", mismatch.Out);
        Assert.Equal(2, damaged.Code);
        Assert.Single(damaged.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("checksum", damaged.Err);
    }

    [Fact]
    public void A_headless_run_ended_mid_match_saves_its_replay_into_the_folder_beside_the_store_and_it_checks_out()
    {
        string data = Path.Combine(_dir, "data");
        var run = GameProcess.Run(GameProcess.Info(["--headless", "--scene", "9", "--autoplay", "--quit-after", "20", "--data-dir", data, "--seed", "5"]));
        Assert.True(run.Code == 0, run.Err);
        var saved = Directory.GetFiles(Path.Combine(data, Launcher.ReplayFolderName), "*" + ReplayFolder.Extension);
        Assert.Single(saved);
        Assert.EndsWith("_tutorial.replay", saved[0]);
        string before = string.Join(",", Directory.GetFiles(data).Select(f => $"{Path.GetFileName(f)}:{File.GetLastWriteTimeUtc(f).Ticks}"));

        var check = GameProcess.Run(GameProcess.Info(["--replay", saved[0], "--headless", "--data-dir", data]));

        Assert.True(check.Code == 0, check.Out + check.Err);
        Assert.Contains("undecided", check.Out);
        Assert.Contains("matches the recorded result (", check.Out);
        // the check touched nothing of the player's: no store opened, no log written
        Assert.Equal(before, string.Join(",", Directory.GetFiles(data).Select(f => $"{Path.GetFileName(f)}:{File.GetLastWriteTimeUtc(f).Ticks}")));
    }

    /// <summary>Plays one match of <paramref name="mode"/> in a real window with the autoplay bot at uneven frame times, recorded as the program records.</summary>
    private (string Path, MatchManager Live) PlayInWindow(ReplayMode mode, int width, int height, ulong seed)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.isQckGm, mode == ReplayMode.Career ? 0 : 1);
        prefs.SetInt(PrefKeys.Ttrl, mode == ReplayMode.Tutorial ? 0 : 1);
        var log = new MemoryLog();
        using var runtime = new Runtime(prefs, log, seed);
        GameScenes.Register(runtime);
        using var recording = new ReplayRecording(runtime, new ReplayFolder(Path.Combine(_dir, "replays"), log), ReplayCheck.GameVersion);
        using var host = DesktopHost.Open(runtime, new DesktopOptions
        {
            Width = width, Height = height, Sound = false, TargetFps = 0, PauseOnFocusLoss = false, Codepoints = [.. GameText.Codepoints()],
        }, log);
        var bot = new Autopilot(seed);
        host.BeforeFrame = bot.Drive;
        // the menu's draws come first in a real run: the match starts part-way along the random source
        for (ulong i = 0; i < seed; i++) runtime.Random.NextUInt();
        runtime.LoadSceneNow(mode == ReplayMode.Career ? SceneMap.CareerMatch : SceneMap.QuickMatch);
        var live = MatchManager.Find(runtime)!;
        var frames = new GameRandom(seed * 31 + 1);
        float[] times = [1f / 60f, 1f / 60f, 1f / 30f, 1f / 144f, 0.05f, DesktopHost.MaxFrameTime];
        while (recording.LastSaved is null && runtime.Clock.Time < 400) host.Frame(times[frames.Range(0, times.Length)]);
        Assert.True(recording.LastSaved is not null, $"no replay was saved: {string.Join("\n", log.Lines)}");
        return (recording.LastSaved!, live);
    }
}
