using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Content.Sounds;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// Builds the main menu (scene 0): the stage and its camera, the fade, "MainManager" with every panel and
/// widget it refers to, the level show's bar and effects, "Particles" with the fireworks, the celebrations,
/// the sounds and the music.
/// </summary>
public static class MainMenuScene
{
    public const int BuildIndex = SceneMap.MainMenu;

    /// <summary>The display model stands larger than in a match so it fills the stage.</summary>
    public const float DisplayScale = 1.8f;

    /// <summary>The stage is a pedestal round the display model, not a floor: it goes with the model.</summary>
    public const float StageRadius = 2.6f;

    public static readonly Vector3 CameraPosition = new(0f, 1.1f, -13f);
    public static readonly Vector3 CameraAngles = new(7f, 0f, 0f);

    public static void Build(Runtime runtime)
    {
        float top = MenuStage.TopFor(DisplayScale);
        var stage = MenuStage.Build(runtime, MainManager.MainPosition, StageRadius, top);
        var fading = Camera(runtime);
        var ui = new ScreenBuilder(runtime, GameSettings.Read(runtime.Prefs, runtime.Log));
        var gm = runtime.CreateEntity(MainManager.EntityName).AddComponent(new MainManager
        {
            Settings = ui.Settings, fading = fading, ApplicationVersion = runtime.Services.Get<ApplicationInfo>()?.Version ?? "", DisplayScale = DisplayScale, Stage = stage,
        });
        MainMenuSceneMain.Build(ui, gm);
        MainMenuSceneSkills.Build(ui, gm);
        MainMenuSceneDialogs.Build(ui, gm);
        MainMenuSceneServices.Build(ui, gm);
        gm.DailyRewardPanel = DailyRewardCard.Build(ui, gm);
        MainMenuSceneRecords.Build(ui, gm);
        SettingsPanel.Build(ui);
        gm.Captions = ui.Captions;
        Effects(runtime, gm, top);
        Audio(runtime, gm);
        // the keyboard and the pad start on Play
        runtime.Ui.Focus.Set(runtime.FindByName("PlayButton")!.GetComponent<Button>());
    }

    internal static Fading Camera(Runtime runtime)
    {
        var camera = runtime.CreateEntity(Platform.Rendering.Camera.MainCameraName, CameraPosition);
        camera.Transform.EulerAngles = CameraAngles;
        camera.AddComponent(new Camera { FieldOfView = 42f, Background = Palette.Sky, FarClip = 300f });
        return camera.AddComponent(new Fading { fadeSpeed = 1.6f });
    }

    private static void Effects(Runtime runtime, MainManager gm, float top)
    {
        var particles = runtime.CreateEntity("Particles", MainManager.MainPosition);
        // the fireworks' box fits the menu camera's view round the cube
        var level = particles.AddComponent(new LevelParticles { PosXMax = 5.2f, PosYMax = 3.4f });
        for (int i = 0; i < 8; i++) level.FireWorks.Add(MenuEffects.Firework(particles, "FireWork" + i, i));
        level.LevelCircle = MenuEffects.LevelCircle(particles);
        var effects = runtime.CreateEntity("MenuEffects", MainManager.MainPosition);
        gm.particleEmitter = Emitter(effects, "LevelEmitter", [MenuEffects.Sparkle(effects)]);
        gm.TournamentParticleEmitter = Emitter(effects, "TournamentEmitter", MenuEffects.Celebration(effects, "Tournament", Palette.Gold, new Rgba(255, 250, 200)));
        gm.SeasonParticleEmitter = Emitter(effects, "SeasonEmitter", MenuEffects.Celebration(effects, "Season", new Rgba(255, 80, 120), new Rgba(90, 200, 255)));
    }

    private static ParticleEmitter Emitter(Entity parent, string name, List<Platform.Effects.ParticleEffect> effects) =>
        parent.CreateChild(name).AddComponent(new ParticleEmitter { particleSystems = effects });

    private static void Audio(Runtime runtime, MainManager gm)
    {
        var sounds = MenuSounds.Shared;
        var audio = runtime.CreateEntity("MenuAudio");
        gm.CountSound = Source(audio, nameof(gm.CountSound), 0.7f, sounds.Count);
        gm.DeepBass = Source(audio, nameof(gm.DeepBass), 0.9f, sounds.DeepBass);
        gm.DeepBassDrum = Source(audio, nameof(gm.DeepBassDrum), 0.85f, sounds.BassDrum);
        gm.Music = Music(audio, sounds);
    }

    internal static AudioSource Source(Entity parent, string name, float volume, AudioClip clip) =>
        parent.CreateChild(name).AddComponent(new AudioSource { Clip = clip, Volume = volume });

    internal static MenuMusicPlayer Music(Entity parent, MenuSounds sounds)
    {
        var music = parent.CreateChild("Music");
        var source = music.AddComponent(new AudioSource { Clip = sounds.Music, Loop = true, Volume = 0.5f });
        return music.AddComponent(new MenuMusicPlayer { Source = source });
    }

    /// <summary>Where the camera looks: the display model at its main position (used by the tests).</summary>
    public static Quaternion CameraRotation => GameMath.Euler(CameraAngles.X, CameraAngles.Y, CameraAngles.Z);
}
