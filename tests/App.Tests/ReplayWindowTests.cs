using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;

namespace CubeCup.App.Tests;

/// <summary>
/// Matches played by the autoplay bot in the real program's window (its drawing, its input, its shape of screen,
/// its own uneven frame times), saved into the replays folder beside the store as every match is, then
/// re-simulated headless: every goal at its frame, the decision at its frame and the same final state; and the
/// program's --replay --headless says so.
/// </summary>
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cubecup-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void Matches_played_in_the_window_re_simulate_headless_to_the_same_frames_and_state()
    {
        (ReplayMode Mode, string Scene, string Size, string Seed)[] matches =
        [
            (ReplayMode.Career, "8", "1280x720", "2"),
            (ReplayMode.Quick, "9", "720x1280", "6"),
            (ReplayMode.Tutorial, "9", "2560x1080", "4"),
        ];
        // the three windows play at once, each in a process and a data folder of its own
        var played = matches.AsParallel().Select(m => (m.Mode, Path: PlayInWindow(m.Mode, m.Scene, m.Size, m.Seed))).ToList();

        foreach (var (mode, path) in played)
        {
            var verdict = ReplayCheck.Verify(File.ReadAllBytes(path));
            Assert.True(verdict.Valid, verdict.Problem);
            Assert.Equal(mode, verdict.Mode);
            Assert.True(verdict.Recorded.Decided);
            // the window's frames were its own: the recording carries them as they came
            Assert.True(verdict.Replay!.Frames.Select(f => f.RealDelta).Distinct().Count() > 10, "the window's frame times did not vary");
            Assert.Equal(verdict.Recorded.PlayerScore + verdict.Recorded.RivalScore, verdict.Replay.Goals.Count);
            Assert.True(verdict.Matches, $"{mode}: {verdict.FirstDifference}");
            Assert.Equal(verdict.Recorded, verdict.Replayed);
            // the match's row in the history names its replay
            using (var store = ProgressStore.Open_Folder(Path.GetDirectoryName(Path.GetDirectoryName(path))!, new MemoryLog()))
                Assert.Equal(Path.GetFileName(path), MatchHistory.Read(store)[^1].Replay);

            var (code, output, error) = GameProcess.Run(GameProcess.Info(["--replay", path, "--headless"]));
            Assert.True(code == 0, $"exit {code}: {output}{error}");
            Assert.Contains("matches the recorded result", output);
            Assert.Contains($"{mode.ToString().ToLowerInvariant()} {verdict.Recorded.PlayerScore}:{verdict.Recorded.RivalScore}", output);
        }
    }

    [Fact]
    public void A_headless_run_ended_mid_match_saves_its_replay_beside_the_store_and_the_check_touches_nothing_there()
    {
        string data = Path.Combine(_dir, "data");
        string saved = RecordHeadless(data, "--quit-after", "20");
        Assert.EndsWith("_tutorial.replay", saved);
        string before = Listing(data);

        var check = GameProcess.Run(GameProcess.Info(["--replay", saved, "--headless", "--data-dir", data]));

        Assert.True(check.Code == 0, check.Out + check.Err);
        Assert.Contains("undecided", check.Out);
        Assert.Contains("matches the recorded result (", check.Out);
        Assert.Equal(before, Listing(data));
    }

    [Fact]
    public void The_program_says_when_a_replay_does_not_play_out_as_recorded_and_refuses_a_damaged_one()
    {
        string path = RecordHeadless(Path.Combine(_dir, "data"), "--quit-after", "15");
        Assert.True(ReplayFile.TryRead(File.ReadAllBytes(path), out var replay, out var error), error);
        // a result the match never had: the file is sound, the claim is not
        string claimed = Path.Combine(_dir, "claimed.replay");
        File.WriteAllBytes(claimed, ReplayFile.ToBytes(replay! with { Result = replay!.Result with { RivalScore = replay.Result.RivalScore + 5 } }));
        string cut = Path.Combine(_dir, "cut.replay");
        File.WriteAllBytes(cut, File.ReadAllBytes(path)[..^40]);

        var mismatch = GameProcess.Run(GameProcess.Info(["--replay", claimed, "--headless"]));
        var damaged = GameProcess.Run(GameProcess.Info(["--replay", cut, "--headless"]));
        var missing = GameProcess.Run(GameProcess.Info(["--replay", Path.Combine(_dir, "none.replay"), "--headless"]));

        Assert.Equal(1, mismatch.Code);
        Assert.Contains("does not match the recorded result", mismatch.Out);
        foreach (var (run, says) in new[] { (damaged, "checksum"), (missing, "cannot read") })
        {
            Assert.Equal(2, run.Code);
            Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(says, run.Err);
        }
    }

    /// <summary>The tutorial played headless by the bot on a fresh store in <paramref name="data"/>; the replay it saved.</summary>
    private static string RecordHeadless(string data, params string[] more)
    {
        var run = GameProcess.Run(GameProcess.Info(["--headless", "--scene", "9", "--autoplay", "--data-dir", data, "--seed", "5", .. more]));
        Assert.True(run.Code == 0, run.Err);
        return Assert.Single(Directory.GetFiles(Path.Combine(data, Launcher.ReplayFolderName), "*" + ReplayFolder.Extension));
    }

    private static string Listing(string folder) =>
        string.Join(",", Directory.GetFiles(folder).Order().Select(f => $"{Path.GetFileName(f)}:{File.GetLastWriteTimeUtc(f).Ticks}"));

    /// <summary>Runs the program's window on a store routed to <paramref name="mode"/> until its match's replay is saved; the file.</summary>
    private string PlayInWindow(ReplayMode mode, string scene, string size, string seed)
    {
        string data = Path.Combine(_dir, mode.ToString());
        Directory.CreateDirectory(data);
        if (mode == ReplayMode.Quick)
        {
            // the tutorial is behind this player: scene 9 is the quick match
            using var store = ProgressStore.Open_Folder(data, new MemoryLog());
            store.SetInt(PrefKeys.Ttrl, 1);
        }
        string folder = Path.Combine(data, Launcher.ReplayFolderName);
        string? Saved() => Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + ReplayFolder.Extension).FirstOrDefault() : null;
        // three windows on one display take the focus from each other: none may pause for it
        GameProcess.RunUntil(GameProcess.Info(["--scene", scene, "--size", size, "--autoplay", "--no-focus-pause", "--data-dir", data, "--seed", seed]),
            () => Saved() is not null, $"the {mode} match's replay was saved");
        return Saved()!;
    }
}
