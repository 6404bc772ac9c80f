using CubeCup.Game.Actors;
using CubeCup.Game.Ui;
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

/// <summary>
/// Builds the join screen (scene 16): the menus' stage with a stand for each player's cube (the nine models on
/// each, one shown), and over them a card per place: the player's name in the side's colour, then either the
/// prompt to join or the device, its keys, how to change the cube and how to leave; the start prompt under both.
/// </summary>
public static class JoinScene
{
    public const int BuildIndex = SceneMap.VersusJoin;

    /// <summary>Where the two cubes stand: the first player's on the left of the screen.</summary>
    public static readonly Vector3[] Stands = [new(-3.2f, 0f, 0f), new(3.2f, 0f, 0f)];

    private const float CubeScale = 1.7f;

    public static void Build(Runtime runtime)
    {
        MenuStage.Build(runtime, Vector3.Zero, 6f, 0f);
        // looking down on the stage, so the cubes stand in the upper half of the picture, above their cards
        var camera = runtime.CreateEntity(Platform.Rendering.Camera.MainCameraName, new Vector3(0f, 3.4f, -11f));
        camera.Transform.EulerAngles = new Vector3(22f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 42f, Background = Palette.Sky, FarClip = 300f });
        var fading = camera.AddComponent(new Fading { fadeSpeed = 1.6f });
        var manager = runtime.CreateEntity("JoinManager").AddComponent(new JoinManager { fading = fading });
        for (int i = 0; i < 2; i++) Cubes(runtime, manager.Places[i], i);
        Widgets(new ScreenBuilder(runtime, GameSettings.Read(runtime.Prefs, runtime.Log)), manager);
    }

    /// <summary>A stand and the nine models on it, all hidden until a player holds one.</summary>
    private static void Cubes(Runtime runtime, JoinManager.PlaceWidgets place, int index)
    {
        var stand = runtime.CreateEntity("Stand" + index, Stands[index]);
        Meshes.Add(stand, "Pad", MeshKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(2.4f, 0.08f, 2.4f), index == 0 ? Palette.PlayerSide : Palette.RivalSide).CastShadow = false;
        for (int model = 1; model <= JoinRules.Models; model++)
        {
            var cube = stand.CreateChild("Cube" + model, new Vector3(0f, 0.08f + 0.5f * CubeScale, 0f));
            cube.Transform.LocalRotation = GameMath.Euler(0f, index == 0 ? 200f : 160f, 0f);
            cube.Transform.LocalScale = new Vector3(CubeScale);
            CubeBody.Build(cube, CubeLooks.Player(model));
            cube.AddComponent(new Animator { Controller = CubeRig.Controller(CubeRig.PlayerIdle) }).SetInteger(CubeRig.PlayerIdle, 1 + model % 3);
            cube.SetActive(false);
            place.Cubes[model] = cube;
        }
    }

    private static void Widgets(ScreenBuilder ui, JoinManager manager)
    {
        string T(DesktopText text) => DesktopTexts.Get(text, ui.Settings.Language);
        ui.Root("JoinTitle", new Panel { Size = new Vector2(900f, 130f), Color = Palette.PanelDeep, CornerRadius = 65f, OutlineColor = Palette.Gold, OutlineWidth = 6f }.At(Anchor.Top, new Vector2(0f, 40f)),
            title => title.Fill("JoinTitleText", T(DesktopText.TwoPlayers), 80f, Palette.Gold));
        for (int i = 0; i < 2; i++) Place(ui, manager.Places[i], i, T(i == 0 ? DesktopText.PlayerOne : DesktopText.PlayerTwo), T(DesktopText.PressToJoin), T(DesktopText.WaitingForPlayer));
        manager.StartPrompt = ui.Root("StartPrompt", new Panel { Size = new Vector2(900f, 100f), Color = Palette.Yes, CornerRadius = 50f }.At(Anchor.Bottom, new Vector2(0f, -36f)),
            p => p.Fill("StartText", T(DesktopText.PressToStart), 52f)).Entity;
        manager.StartPrompt.AddComponent(new Animator { Controller = UiMotion.Pulse(manager.StartPrompt.GetComponent<Panel>()!) });
        manager.StartPrompt.SetActive(false);
    }

    /// <summary>A place's card, low on its half of the screen under its cube.</summary>
    private static void Place(ScreenBuilder ui, JoinManager.PlaceWidgets w, int index, string name, string join, string waiting)
    {
        var colour = index == 0 ? Palette.PlayerSide : Palette.RivalSide;
        var card = new Panel { Size = new Vector2(820f, 340f), Color = Palette.PanelDeep, CornerRadius = 44f, OutlineColor = colour, OutlineWidth = 6f }
            .At(index == 0 ? Anchor.BottomLeft : Anchor.BottomRight, new Vector2(index == 0 ? 60f : -60f, -150f));
        ui.Root("Place" + index, card, c =>
        {
            c.Add("NamePlate", new Image { Size = new Vector2(520f, 90f), Color = colour, CornerRadius = 45f }.At(Anchor.Top, new Vector2(0f, -45f)),
                plate => plate.Fill("Name", name, 56f));
            w.Joined = c.Column("Joined", new Column { Anchor = Anchor.Stretch, Insets = new Insets(60f, 30f, 20f, 30f), Spacing = 6f, Justify = Align.Start }, column =>
            {
                w.Device = column.Label("Device", "", 50f, new Vector2(760f, 66f), t => t.Color = Palette.Gold);
                w.Keys = column.Label("Keys", "", 38f, new Vector2(760f, 56f));
                w.Change = column.Label("Change", "", 38f, new Vector2(760f, 56f));
                w.Leave = column.Label("Leave", "", 34f, new Vector2(760f, 50f), t => t.Color = new Rgba(210, 220, 240));
            }).Entity;
            w.Waiting = c.Column("Waiting", new Column { Anchor = Anchor.Stretch, Insets = new Insets(70f, 30f, 30f, 30f), Spacing = 24f }, column =>
            {
                var prompt = column.Add("JoinPrompt", new Image { Size = new Vector2(720f, 110f), Color = Palette.Yes, CornerRadius = 55f }, p => p.Fill("JoinText", join, 48f));
                prompt.Entity.AddComponent(new Animator { Controller = UiMotion.Pulse(prompt) });
                column.Label("WaitingText", waiting, 38f, new Vector2(720f, 60f), t => t.Color = new Rgba(210, 220, 240));
            }).Entity;
        });
    }
}
