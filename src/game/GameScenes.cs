using CubeCup.Game.Actors;
using CubeCup.Game.Career;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Menu;
using CubeCup.Game.Records;
using CubeCup.Game.Replays;
using CubeCup.Game.Services;
using CubeCup.Game.Versus;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;

namespace CubeCup.Game;

/// <summary>
/// Everything the game adds to a runtime before its first scene: its textures, its templates (the ball and
/// every cube model) and its scenes by build index, each adding the services entity (kept once, by the first scene).
/// </summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        ContentTextures.Register(runtime.Graphics.Textures);
        Backdrops.Register(runtime.Graphics.Textures);
        AchievementIcons.Register(runtime.Graphics.Textures);
        BallTemplate.Register(runtime.Templates);
        CubeTemplates.Register(runtime.Templates);
        SaveNotice.Install(runtime);
        Scene(runtime, MainMenuScene.BuildIndex, MainMenuScene.Build);
        Scene(runtime, SceneMap.QualifyingDraw, DrawScene.BuildQualifying);
        Scene(runtime, SceneMap.QualifyingSemiFinal, BracketScene.BuildQualifyingSemiFinal);
        Scene(runtime, SceneMap.QualifyingFinal, BracketScene.BuildQualifyingFinal);
        Scene(runtime, SceneMap.MainDraw, DrawScene.BuildMain);
        Scene(runtime, SceneMap.MainQuarterFinal, BracketScene.BuildMainQuarterFinal);
        Scene(runtime, SceneMap.MainSemiFinal, BracketScene.BuildMainSemiFinal);
        Scene(runtime, SceneMap.MainFinal, BracketScene.BuildMainFinal);
        Scene(runtime, MatchScene.BuildIndex, GoalReelScene.Around(MatchScene.Build));
        Scene(runtime, MatchScene.QuickBuildIndex, GoalReelScene.Around(MatchScene.BuildQuick));
        Scene(runtime, CharChoiceScene.BuildIndex, CharChoiceScene.Build);
        Scene(runtime, SceneMap.ListDraw, ListBracketScene.BuildDraw);
        Scene(runtime, SceneMap.ListQuarterFinal, ListBracketScene.BuildQuarterFinal);
        Scene(runtime, SceneMap.ListSemiFinal, ListBracketScene.BuildSemiFinal);
        Scene(runtime, SceneMap.ListFinal, ListBracketScene.BuildFinal);
        Scene(runtime, TrophyScene.BuildIndex, TrophyScene.Build);
        Scene(runtime, JoinScene.BuildIndex, JoinScene.Build);
        Scene(runtime, VersusScene.BuildIndex, VersusScene.Build);
        Scene(runtime, OnlineLobbyScene.BuildIndex, OnlineLobbyScene.Build);
    }

    /// <summary>Every scene first adds the services entity: whichever scene runs first keeps it for the whole run.</summary>
    private static void Scene(Runtime runtime, int buildIndex, Action<Runtime> build) =>
        runtime.Scenes.Register(buildIndex, SceneMap.NameOf(buildIndex), ServicesEntity.With(build));
}
