using CubeCup.Game.Career;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.Game;

/// <summary>
/// Everything the game adds to a runtime before its first scene: its textures, its templates (the ball and
/// every cube model) and its scenes by build index.
/// </summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        ContentTextures.Register(runtime.Graphics.Textures);
        Backdrops.Register(runtime.Graphics.Textures);
        BallTemplate.Register(runtime.Templates);
        CubeTemplates.Register(runtime.Templates);
        Register(runtime, SceneMap.QualifyingDraw, DrawScene.BuildQualifying);
        Register(runtime, SceneMap.QualifyingSemiFinal, BracketScene.BuildQualifyingSemiFinal);
        Register(runtime, SceneMap.QualifyingFinal, BracketScene.BuildQualifyingFinal);
        Register(runtime, SceneMap.MainDraw, DrawScene.BuildMain);
        Register(runtime, SceneMap.MainQuarterFinal, BracketScene.BuildMainQuarterFinal);
        Register(runtime, SceneMap.MainSemiFinal, BracketScene.BuildMainSemiFinal);
        Register(runtime, SceneMap.MainFinal, BracketScene.BuildMainFinal);
        ListBracketScene.Register(runtime);
        runtime.Scenes.Register(MatchScene.BuildIndex, SceneMap.NameOf(MatchScene.BuildIndex), MatchScene.Build);
        runtime.Scenes.Register(MatchScene.QuickBuildIndex, SceneMap.NameOf(MatchScene.QuickBuildIndex), MatchScene.BuildQuick);
    }

    private static void Register(Runtime runtime, int buildIndex, Action<Runtime> build) =>
        runtime.Scenes.Register(buildIndex, SceneMap.NameOf(buildIndex), build);
}
