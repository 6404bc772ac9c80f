using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Replays;

/// <summary>
/// The viewer's scene: nothing of its own to draw (the window draws the replayed match), only the viewer and its
/// controls. Back leads to the main menu.
/// </summary>
public static class ReplayViewerScene
{
    public static ReplayViewer Build(Runtime runtime, IReplayTrack track, Func<bool>? keep = null, IGoalExport? export = null)
    {
        var viewer = runtime.CreateEntity(ReplayViewer.EntityName).AddComponent(new ReplayViewer
        {
            KeepFile = keep,
            Export = export,
            Closed = () => runtime.LoadScene(SceneMap.MainMenu),
        });
        ReplayViewerScreen.Build(new ScreenBuilder(runtime, GameSettings.Read(runtime.Prefs, runtime.Log)), viewer);
        viewer.Open(track);
        return viewer;
    }
}
