using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Versus;

/// <summary>The match of two players (scene 17): the match scene with the manager of two.</summary>
public static class VersusScene
{
    public const int BuildIndex = SceneMap.VersusMatch;

    public static void Build(Runtime runtime) => MatchScene.Build<Game_ManagerVersus>(runtime);
}
