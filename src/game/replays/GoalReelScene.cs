using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Settings;

namespace CubeCup.Game.Replays;

/// <summary>Adds the goal reel and its screen to a match scene, after the scene's own build.</summary>
public static class GoalReelScene
{
    public static Action<Runtime> Around(Action<Runtime> build) => runtime =>
    {
        build(runtime);
        Add(runtime);
    };

    public static GoalReel? Add(Runtime runtime)
    {
        if (MatchManager.Find(runtime) is not { } match) return null;
        var reel = runtime.CreateEntity(GoalReel.EntityName).AddComponent(new GoalReel
        {
            Match = match,
            AfterFinals = runtime.Settings.Current.GoalReelAfterFinals,
        });
        // the match's settings, read once for the scene (a stored value it cannot use is logged once)
        GoalReelScreen.Build(new ScreenBuilder(runtime, match.Settings ?? GameSettings.Read(runtime.Prefs, runtime.Log)), reel);
        match.GoalReel = reel;
        return reel;
    }
}
