using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>
/// The viewer's scene: nothing of its own to draw (the window draws the replayed match), only the viewer and its
/// controls.
/// </summary>
public static class ReplayViewerScene
{
    /// <param name="closed">What Back leads to; the main menu unless given.</param>
    public static ReplayViewer Build(Runtime runtime, IReplayTrack track, Func<bool>? keep = null, IGoalExport? export = null, Action? closed = null)
    {
        var viewer = runtime.CreateEntity(ReplayViewer.EntityName).AddComponent(new ReplayViewer
        {
            KeepFile = keep,
            Export = export,
            Closed = closed ?? (() => runtime.LoadScene(SceneMap.MainMenu)),
        });
        ReplayViewerScreen.Build(new ScreenBuilder(runtime, GameSettings.Read(runtime.Prefs, runtime.Log)), viewer);
        viewer.Open(track, ReplayView.Match);
        return viewer;
    }
}
