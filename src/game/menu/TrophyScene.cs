using CubeCup.Game.Content;
using CubeCup.Game.Content.Sounds;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Menu;

/// <summary>
/// Builds the won tournament's scene: the menu's stage and camera behind a dimmed screen (the trophy's card and
/// its confetti), the fade, the fanfare and the click.
/// </summary>
public static class TrophyScene
{
    public const int BuildIndex = SceneMap.TournamentWon;
    public static readonly string Name = SceneMap.NameOf(BuildIndex);

    public static void Build(Runtime runtime)
    {
        MenuStage.Build(runtime, MainManager.MainPosition, MainMenuScene.StageRadius, MenuStage.TopFor(MainMenuScene.DisplayScale));
        var fading = MainMenuScene.Camera(runtime);
        var gm = runtime.CreateEntity(TrophyManager.EntityName).AddComponent(new TrophyManager { fading = fading });
        TrophyScreen.Build(new ScreenBuilder(runtime, GameSettings.Read(runtime.Prefs, runtime.Log)), gm);
        var sounds = MenuSounds.Shared;
        var audio = runtime.CreateEntity("TrophyAudio");
        gm.Fanfare = MainMenuScene.Source(audio, nameof(gm.Fanfare), 0.9f, sounds.DeepBass);
        gm.ClickSound = MainMenuScene.Source(audio, nameof(gm.ClickSound), 0.7f, sounds.Count);
    }
}
