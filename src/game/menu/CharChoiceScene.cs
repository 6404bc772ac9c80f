/*
 * Assembles the character choice in code and wires it to the behaviour that runs it. Build makes
 * the stage, camera and table, then puts CharChoice on the table's own entity, so the rotation it
 * sets carries the child models round. Widgets takes that component, binds its methods to the
 * buttons and stores the labels and banner in its fields; sounds and music follow. The table's
 * layout and CharChoice both rely on the same Turntable data for which model an index means.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Content.Sounds;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// Builds the character choice (scene 10): the nine cube models on a turntable 40 degrees apart, each facing
/// outwards, the turntable carrying <see cref="CharChoice"/>; the stage and camera; the title banner that
/// pops in after half a second; the Previous, Choose and Next buttons; the sounds and the music.
/// </summary>
public static class CharChoiceScene
{
    public const int BuildIndex = SceneMap.CharacterChoice;

    /// <summary>
    /// Distance of the models from the table's axis; the stage, the disc and the camera's distance
    /// derive from it, so they grow together.
    /// </summary>
    public const float Radius = 3.6f;
    public const float ModelScale = 1.2f;

    /// <summary>
    /// With Radius 3.6 the camera stands at z -11, 7.4 in front of the model at the front of the
    /// table.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 3.1f, -Radius - 7.4f);
    public static readonly Vector3 CameraAngles = new(14f, 0f, 0f);

    /// <summary>
    /// The fader and CharChoice must exist before Widgets, which binds the buttons to CharChoice's
    /// methods.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        MenuStage.Build(runtime, Vector3.Zero, Radius + 1.5f, 0f);
        var camera = runtime.CreateEntity(Platform.Rendering.Camera.MainCameraName, CameraPosition);
        camera.Transform.EulerAngles = CameraAngles;
        camera.AddComponent(new Camera { FieldOfView = 42f, Background = Palette.Sky, FarClip = 300f });
        var fading = camera.AddComponent(new Fading { fadeSpeed = 1.6f });
        var table = Turntable(runtime);
        var choice = table.AddComponent(new CharChoice { fading = fading });
        Widgets(new ScreenBuilder(runtime, GameSettings.Read(runtime.Prefs, runtime.Log)), choice);
        var sounds = MenuSounds.Shared;
        var audio = runtime.CreateEntity("ChoiceAudio");
        choice.ClickSound = MainMenuScene.Source(audio, nameof(choice.ClickSound), 0.7f, sounds.Click);
        choice.ChoiceSound = MainMenuScene.Source(audio, nameof(choice.ChoiceSound), 0.8f, sounds.Choice);
        choice.Music = MainMenuScene.Music(audio, sounds);
        // The lookup goes by the name Widgets gives the button, so it must run after Widgets, and
        // a rename there has to be made here too.
        runtime.Ui.Focus.Set(runtime.FindByName("ChooseButton")!.GetComponent<Button>());
    }

    /// <summary>The table and its nine models; index i faces the camera when the table stands at −40 × i degrees.</summary>
    private static Entity Turntable(Runtime runtime)
    {
        var table = runtime.CreateEntity("Turntable");
        var disc = Meshes.Add(table, "TableTop", MeshKind.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(2f * Radius + 1.8f, 0.12f, 2f * Radius + 1.8f), new Rgba(236, 240, 248), BuiltInTextures.Stripes);
        disc.TextureTiling = new Vector2(6f, 1f);
        disc.CastShadow = false;
        for (int i = 0; i < Menu.Turntable.Models; i++)
        {
            // One angle gives both place and facing, so a model looks away from the axis. Index 0
            // at 180 degrees stands at z -3.6, facing the camera; index 1 at 220 stands near
            // (-2.3, -2.8) and comes to the front when the table turns by -40.
            float yaw = 180f + Menu.Turntable.Spacing * i;
            float radians = yaw * MathF.PI / 180f;
            var spot = new Vector3(MathF.Sin(radians) * Radius, 0.12f, MathF.Cos(radians) * Radius);
            var pad = Meshes.Add(table, "Pad" + i, MeshKind.Cylinder, spot + new Vector3(0f, 0.04f, 0f), new Vector3(1.9f, 0.08f, 1.9f), Palette.Gold);
            pad.CastShadow = false;
            // CharChoice.CHOOSE saves the entry of its own copy of this array at the chosen index,
            // so the order here must match for the cube shown to be the cube stored.
            int model = Menu.Turntable.PlyrPrfbs[i];
            // Half the scaled cube above the pad's top: 0.12 + 0.08 + 0.6 puts its centre at 0.8.
            var cube = table.CreateChild("Model" + i, spot + new Vector3(0f, 0.08f + 0.5f * ModelScale, 0f));
            cube.Transform.LocalRotation = GameMath.Euler(0f, yaw, 0f);
            cube.Transform.LocalScale = new Vector3(ModelScale);
            CubeBody.Build(cube, CubeLooks.Player(model));
            var animator = cube.AddComponent(new Animator { Controller = CubeRig.Controller(CubeRig.PlayerIdle) });
            // Runs 1, 2, 3 round the table, so neighbours differ, even the last (3) and the first
            // (1).
            animator.SetInteger(CubeRig.PlayerIdle, 1 + i % 3);
        }
        return table;
    }

    private static void Widgets(ScreenBuilder ui, CharChoice choice)
    {
        var banner = ui.Root("CooseCubeObject", new Panel
        {
            Size = new Vector2(1100f, 150f), Color = MenuKit.Card, CornerRadius = 75f, OutlineColor = Palette.Gold, OutlineWidth = 6f, SortOrder = 10,
        }.At(Anchor.Top, new Vector2(0f, 50f)), b =>
        {
            choice.ChooseCubeTv = b.Caption("ChooseCube", TextRow.ChooseYourCube, 84f, Palette.Gold);
            choice.ChooseCubeTv.Padding = 20f;
        });
        // "Goal" is the trigger CharChoice sets when it activates the banner, so both names must
        // agree.
        banner.Entity.AddComponent(new Animator { Controller = UiMotion.Banner(banner, "Goal", 1e6f) });
        banner.Entity.SetActive(false);
        choice.CooseCubeObject = banner.Entity;

        // Previous also hands over its button, because CharChoice switches its Interactable each
        // frame; the other two give only their labels.
        ui.Root("ChoiceButtons", new Row { Size = new Vector2(1500f, 180f), Spacing = 60f, SortOrder = 10 }.At(Anchor.Bottom, new Vector2(0f, -50f)), row =>
        {
            (choice.PreviousButton, choice.PreviousTv) = MenuKit.Labelled(row, "PreviousButton", new Vector2(420f, 140f), MenuKit.Slate, choice.PREViOUS, 54f);
            choice.ChooseTv = MenuKit.Labelled(row, "ChooseButton", new Vector2(540f, 170f), Palette.Yes, choice.CHOOSE, 70f).Label;
            choice.NextTv = MenuKit.Labelled(row, "NextButton", new Vector2(420f, 140f), MenuKit.Slate, choice.NEXT, 54f).Label;
        });
    }
}
