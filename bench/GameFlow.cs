using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.Bench;

/// <summary>
/// The scenes around the two matches (the main menu, draws and brackets) as empty stand-ins where a long run
/// wants match after match (the soak), or only where the build lacks them (the fuzz plays the real ones): a
/// stand-in reached from a match is left at once for the next match, through the menu's career start when it
/// is the main menu.
/// </summary>
internal sealed class GameFlow(GameRandom random)
{
    private readonly HashSet<int> _standIns = [];

    public int Matches { get; private set; }

    /// <summary>Empty scenes 0 to 7: all of them with <paramref name="replaceRealScenes"/>, else those missing.</summary>
    public void RegisterStandIns(Runtime runtime, bool replaceRealScenes)
    {
        for (int index = SceneMap.MainMenu; index < MatchScene.BuildIndex; index++)
        {
            if (!replaceRealScenes && runtime.Scenes.Contains(index)) continue;
            runtime.Scenes.Register(index, SceneMap.NameOf(index), r => r.CreateEntity("Main Camera").AddComponent<Fading>());
            _standIns.Add(index);
        }
    }

    /// <summary>Loads the next match when the runtime stands in a stand-in scene (or none yet).</summary>
    public void NextMatchIfDue(Runtime runtime)
    {
        if (runtime.SceneLoadPending || runtime.SceneIndex is MatchScene.BuildIndex or MatchScene.QuickBuildIndex) return;
        if (runtime.SceneIndex >= 0 && !_standIns.Contains(runtime.SceneIndex)) return;
        bool quick = runtime.SceneIndex == SceneMap.MainMenu && random.Range(0, 4) == 0;
        if (runtime.SceneIndex is < 1 or > 7 && !quick) CareerStart.Play(runtime.Prefs);
        runtime.Prefs.SetInt(PrefKeys.isQckGm, quick ? 1 : 0);
        Matches++;
        if (Environment.GetEnvironmentVariable("CUBECUP_FLOW_TRACE") is not null)
            Console.WriteLine($"match {Matches}: from scene {runtime.SceneIndex}, {(quick ? "quick" : "career")}, season {runtime.Prefs.GetInt(PrefKeys.SsnNo, 1)} tournament {runtime.Prefs.GetInt(PrefKeys.TrnmntNo)} leg {runtime.Prefs.GetInt(PrefKeys.LEG)} mode {runtime.Prefs.GetInt(PrefKeys.TrnmntMode)}");
        runtime.LoadSceneNow(quick ? MatchScene.QuickBuildIndex : MatchScene.BuildIndex);
    }
}
