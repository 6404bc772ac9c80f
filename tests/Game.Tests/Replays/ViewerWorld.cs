/*
 * Sets up the viewer for a test and gives short ways to work it. The constructor registers the
 * scenes, builds the viewer over the given track and runs one frame, so a test can use Viewer and
 * Timeline straight away. Each input helper queues its input and then steps one frame of 1/60 s,
 * in which the viewer acts on it.
 */
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Replays;

/// <summary>The viewer's real scene over a track, in a runtime of its own, worked by keys, the pad and the pointer.</summary>
public sealed class ViewerWorld : IDisposable
{
    public ViewerWorld(IReplayTrack track, Func<bool>? keep = null, IGoalExport? export = null, Platform.Core.IPrefs? store = null)
    {
        Track = track;
        Runtime = store is null ? TestWorld.Create() : new Runtime(store, new MemoryLog(), 7);
        GameScenes.Register(Runtime);
        // the menu the viewer leads back to, as an empty stand-in
        Runtime.Scenes.Register(SceneMap.MainMenu, SceneMap.NameOf(SceneMap.MainMenu), r => r.CreateEntity(Camera.MainCameraName).AddComponent<Camera>());
        Runtime.LoadScene(rt => Viewer = ReplayViewerScene.Build(rt, track, keep, export));
        Runtime.Step(1f / 60f);
    }

    public Runtime Runtime { get; }
    public IReplayTrack Track { get; }
    /// <summary>
    /// Set by the callback that builds the scene, so it is null until the constructor has loaded
    /// it.
    /// </summary>
    public ReplayViewer Viewer { get; private set; } = null!;
    public ReplayClock Timeline => Viewer.Timeline!;

    public void Press(Key key)
    {
        Runtime.Input.QueuePress(key);
        Runtime.Step(1f / 60f);
    }

    public void Pad(PadButton button)
    {
        Runtime.Input.QueuePadPress(button);
        Runtime.Step(1f / 60f);
    }

    public void Run(float seconds) => Runtime.Run(seconds);

    public void ClickAt(Vector2 point)
    {
        // The pointer is placed first, without being held, so that the click lands at this point
        // and does not start a drag.
        Runtime.Input.SetPointer(point, held: false);
        Runtime.Input.QueuePointerClick();
        Runtime.Step(1f / 60f);
    }

    public UiRect RectOf(Widget widget) => widget.ComputeRect(Runtime.Ui.CanvasSize);

    /// <summary>
    /// The world owns the track it was given and disposes it after the runtime that shows its
    /// stage, so a test should dispose only the world.
    /// </summary>
    public void Dispose()
    {
        Runtime.Dispose();
        (Track as IDisposable)?.Dispose();
    }
}
