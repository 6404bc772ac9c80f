using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Replays;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Settings;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Replays;

/// <summary>
/// A career match played headless by scripted hands, recorded as the game records it (replays saved into a
/// folder of their own), up to its result card: the reel of the real scene is then worked with keys and the pointer.
/// </summary>
public sealed class ReelWorld : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cubecup-reel-test-").FullName;
    private readonly ReplayRecording _recording;

    public ReelWorld(ulong seed, bool idle = false, int leg = 8, bool reelAfterFinals = true)
    {
        var prefs = RecordedMatch.StoreFor(ReplayMode.Career);
        prefs.SetInt(PrefKeys.LEG, leg);
        prefs.SetInt(PrefKeys.TrnmntMode, 0);
        Runtime = new Runtime(prefs, new MemoryLog(), seed);
        Runtime.Settings.Apply(Runtime.Settings.Current with { GoalReelAfterFinals = reelAfterFinals }, save: false);
        GameScenes.Register(Runtime);
        // the scenes the match leads to, as empty stand-ins
        foreach (int index in new[] { SceneMap.MainMenu, SceneMap.QualifyingSemiFinal, SceneMap.TournamentWon })
            Runtime.Scenes.Register(index, SceneMap.NameOf(index), r => r.CreateEntity(Camera.MainCameraName).AddComponent<Camera>());
        _recording = new ReplayRecording(Runtime, new ReplayFolder(_folder, Runtime.Log), RecordedMatch.Version);
        Runtime.LoadSceneNow(SceneMap.CareerMatch);
        Manager = MatchManager.Find(Runtime)!;
        Reel = Runtime.FindByName(GoalReel.EntityName)!.GetComponent<GoalReel>()!;
        for (int f = 0; !Manager.MatchDecided && Runtime.Clock.Time < 240f; f++)
        {
            if (!idle) RecordedMatch.Steer(Runtime, f);
            Runtime.Step(1f / 60f);
        }
        Runtime.Step(1f / 60f);
    }

    public Runtime Runtime { get; }
    public MatchManager Manager { get; }
    public GoalReel Reel { get; }
    public ReplayClock Timeline => Reel.Timeline!;

    public IEnumerable<Entity> GoalsButtons => Manager.GoalsButtons;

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

    /// <summary>A click in the middle of the screen.</summary>
    public void Click()
    {
        Runtime.Input.SetPointer(Runtime.Ui.CanvasSize / 2f, held: false);
        Runtime.Input.QueuePointerClick();
        Runtime.Step(1f / 60f);
    }

    public void Run(float seconds) => Runtime.Run(seconds);

    /// <summary>Seconds of the recording from the goal showing to the frame playing (negative before it).</summary>
    public double SinceGoal => Timeline.TimeOf(Timeline.Frame) - Timeline.TimeOf(Reel.Timeline!.Track.Goals[Reel.Goal].Frame);

    public void Dispose()
    {
        _recording.Dispose();
        Runtime.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
