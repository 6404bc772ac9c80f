/*
 * Runs a real GoalExport over a ViewerWorld, with fakes in place of the picture writer and the gif
 * tool. Pictures writes small files and notes which replay frame each was drawn at; Gifs counts
 * those files when asked to join them and returns the chosen problem. The test starts the export
 * from the viewer, steps the runtime until the drawing ends, waits for the worker, then steps once
 * more so the answer reaches the viewer's status line.
 */
using CubeCup.Game.Actors;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Tests.Replays;

/// <summary>Exporting a goal from the viewer: the pictures drawn, the tool's answer, the line the viewer shows.</summary>
public sealed class GoalExportTests : IDisposable
{
    private readonly string _pictures = Directory.CreateTempSubdirectory("cubecup-pictures-test-").FullName;

    private sealed class Pictures : IOffscreenFrames
    {
        public int Saved;
        public HashSet<int> StageFrames = [];
        public Func<int>? FrameOf;

        public bool Save(Runtime runtime, int width, int height, string path)
        {
            File.WriteAllBytes(path, [(byte)Saved]);
            Saved++;
            if (FrameOf is not null) StageFrames.Add(FrameOf());
            return true;
        }
    }

    private sealed class Gifs(string? tool, string folder, string? problem) : IGifMaker
    {
        /// <summary>
        /// Stays at -1 until Make runs, so a tool that was never asked differs from one that found
        /// no pictures.
        /// </summary>
        public int FramesJoined = -1;
        public string? Folder;
        public readonly ManualResetEventSlim Joined = new();
        public string? Tool => tool;
        public string? PicturesFolder() => folder;

        public string? Make(string framesFolder, int fps, string gifPath)
        {
            Folder = framesFolder;
            // Counted during the call, because the test later expects the folder to be gone.
            FramesJoined = Directory.GetFiles(framesFolder, "frame-*.png").Length;
            if (problem is null) File.WriteAllBytes(gifPath, [0x47, 0x49, 0x46]);
            // Set after the fields above are written, so a test that has waited on it reads their
            // final values.
            Joined.Set();
            return problem;
        }
    }

    [Theory]
    [InlineData("ffmpeg", null, ReplayTexts.Row.ExportedTo)]
    [InlineData("ffmpeg", "ffmpeg failed (no)", ReplayTexts.Row.ExportFailed)]
    [InlineData(null, null, ReplayTexts.Row.NoExportTool)]
    public void The_goal_is_drawn_at_thirty_pictures_a_second_joined_and_the_viewer_says_how_it_went(string? tool, string? problem, ReplayTexts.Row said)
    {
        var track = new StepTrack(1200, new ReplayGoal(600, MatchSide.Player));
        var pictures = new Pictures { FrameOf = () => track.Frame };
        var gifs = new Gifs(tool, _pictures, problem);
        using var w = new ViewerWorld(track, export: null);
        // Built after the world because it needs that world's runtime, which is why the viewer
        // starts with no export.
        var export = new GoalExport(w.Runtime, pictures, gifs);
        w.Viewer.Export = export;
        w.Press(Platform.Input.Key.K);
        w.Viewer.Timeline!.SeekTo(100);
        w.Viewer.Export_Goal();
        // the pictures are drawn frame by frame; the tool runs on a worker and answers on the main loop
        for (int i = 0; i < 600 && export.Busy; i++) w.Runtime.Step(1f / 60f);
        Assert.False(export.Busy);
        if (tool is not null)
        {
            Assert.True(gifs.Joined.Wait(TimeSpan.FromMinutes(1)), "the tool was never asked to join the pictures");
            // Joined is set before Make returns, so the answer may not be queued yet; this second
            // wait covers that gap, and the step below delivers it.
            Assert.True(SpinWait.SpinUntil(() => !w.Runtime.MainLoop.IsEmpty, TimeSpan.FromMinutes(1)), "the answer never came to the main loop");
            w.Runtime.Step(1f / 60f);
        }
        string line = w.Viewer.Status;
        if (said == ReplayTexts.Row.ExportedTo)
        {
            Assert.Equal(string.Format(ReplayTexts.Get(said, 0), export.LastFile), line);
            Assert.True(File.Exists(export.LastFile));
            Assert.StartsWith(_pictures, export.LastFile);
        }
        else Assert.Equal(ReplayTexts.Get(said, 0), line);
        if (tool is null)
        {
            // Without a tool no picture may be drawn at all, and the checks below would have
            // nothing to look at.
            Assert.Equal(0, pictures.Saved);
            return;
        }
        // four seconds at 30 a second, each picture a later moment of the replay
        int expected = (int)Math.Round((GoalExport.Before + GoalExport.After) * GoalExport.Fps);
        Assert.InRange(pictures.Saved, expected - 1, expected + 1);
        Assert.Equal(pictures.Saved, gifs.FramesJoined);
        // The set drops repeats, so equal counts mean that no replay frame was drawn twice.
        Assert.Equal(pictures.Saved, pictures.StageFrames.Count);
        // the viewer is back where it was, and its pictures are gone from the temporary folder
        Assert.Equal(100, w.Viewer.Timeline.Frame);
        Assert.False(Directory.Exists(gifs.Folder));
    }

    public void Dispose() => Directory.Delete(_pictures, recursive: true);
}
