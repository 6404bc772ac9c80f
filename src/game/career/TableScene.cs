using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Content.Sounds;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// What every draw and bracket scene holds: the camera with the fade and the tick, "MainBackground" with the
/// eight pictures on the manager's entity, the titles, the tap prompt and the table that reveals its names.
/// </summary>
internal static class TableScene
{
    public const string ManagerName = "TournamentManager";
    public const string TableName = "Table";

    public static readonly Vector2 Frame = new(1920f, 1080f);

    /// <summary>The translucent card behind a table, so its slots read on any background.</summary>
    public static readonly Rgba BackingColour = new(4, 8, 22, 120);

    /// <summary>
    /// The scene's manager of type <typeparamref name="T"/> with its camera, background, titles and prompt, and the
    /// builder the scene's other screens are described with.
    /// </summary>
    public static (T Manager, ScreenBuilder Ui) Manager<T>(Runtime runtime) where T : TableManager, new()
    {
        var camera = runtime.CreateEntity(Camera.MainCameraName);
        camera.AddComponent(new Camera { Background = new Rgba(10, 14, 34) });
        camera.AddComponent<Fading>();
        camera.CreateChild("ChoiceSound").AddComponent(new AudioSource { Clip = Tick.Clip, Volume = 0.6f });

        var ui = new ScreenBuilder(runtime, GameSettings.Read(runtime.Prefs, runtime.Log));
        Backdrops.Request(runtime.Graphics.Textures);
        ui.Root(TableManager.MainBackgroundName, new Image { Anchor = Anchor.Stretch, Sprite = Backdrops.Names[0], SortOrder = -10 });
        var entity = runtime.CreateEntity(ManagerName);
        entity.AddComponent(new Backgrounds { Degrade_Backgrounds = [.. Backdrops.Names] });
        var manager = entity.AddComponent<T>();
        manager.Settings = ui.Settings;
        manager.Blue_Neon = Backdrops.NeonBlue;
        manager.Red_Neon = Backdrops.NeonRed;
        Titles(ui, manager);
        Prompt(ui, manager);
        return (manager, ui);
    }

    /// <summary>The 1920 x 1080 frame the table's slots and lines are laid out in, centred in the window.</summary>
    public static UiNode Table(ScreenBuilder ui)
    {
        var panel = ui.Root(TableName, new Panel { Anchor = Anchor.Center, Size = Frame, Color = Rgba.Clear, SortOrder = 5 });
        return new UiNode(panel.Entity, ui);
    }

    /// <summary>A translucent backing behind the table's slots so they read on any background.</summary>
    public static void Backing(UiNode table, UiRect area) =>
        table.Add("Backing", new Panel
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(area.X, area.Y), Size = new Vector2(area.Width, area.Height),
            Color = BackingColour, CornerRadius = 36f,
        });

    /// <summary>The table's reveal of <paramref name="names"/>, its events handed to the manager, and the manager's animator.</summary>
    public static void Reveal<T>(Entity table, T manager, IReadOnlyList<Text> names, float gap) where T : TableManager, IRevealListener
    {
        var sound = table.AddComponent(new TableSound { manager = manager });
        manager.animator = table.AddComponent(new Animator { Controller = TableReveal.Controller(names, sound, gap) });
    }

    /// <summary>A heading over a column of <paramref name="width"/> of the table, placed by the table's tree.</summary>
    public static Text Heading(string content, float width) =>
        new() { Size = new Vector2(width, 46f), Content = content, FontSize = 36f, Color = new Rgba(190, 210, 255) };

    /// <summary>Season and tournament on the left, the final's name in a gold ribbon in the middle.</summary>
    private static void Titles(ScreenBuilder ui, TableManager manager) =>
        ui.Root("Header", new Panel { Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Size = new Vector2(1920f, 170f), Color = Rgba.Clear, SortOrder = 6 }, header =>
        {
            header.Column("Titles", new Column
            {
                Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(60f, 30f), Size = new Vector2(500f, 130f), Justify = Align.Start, CrossAlign = Align.Start, Spacing = 4f,
            }, titles =>
            {
                manager.Season_Name_Tv = titles.Label("SeasonName", "", 54f, new Vector2(500f, 64f), t => (t.Color, t.Align) = (Palette.Gold, TextAlign.Left));
                manager.Tournament_Name_Tv = titles.Label("TournamentName", "", 42f, new Vector2(500f, 54f), t => t.Align = TextAlign.Left);
            });
            header.Add("FinalRibbon", new Image { Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 34f), Size = new Vector2(780f, 96f), Color = Palette.Gold, CornerRadius = 48f }, ribbon =>
            {
                var final = ribbon.Fill("FinalName", "", 56f, Palette.Ink);
                (final.OutlineWidth, final.Shadow, final.Padding) = (0f, false, 24f);
                manager.FinalNameTv = final;
            });
        });

    /// <summary>"Tap to continue" at the bottom, hidden until the reveal has ended.</summary>
    private static void Prompt(ScreenBuilder ui, TableManager manager)
    {
        var prompt = ui.Root("TapToContinue", new Panel
        {
            Anchor = Anchor.Bottom, Pivot = new Vector2(0.5f, 1f), Position = new Vector2(0f, -26f), Size = new Vector2(900f, 80f), Color = Rgba.Clear, SortOrder = 7, Alpha = 0f,
        }, p => manager.TapToContinueTv = p.Fill("TapToContinueText", "", 52f));
        // on the desktop the prompt names the key, the click or the pad's button the player used last
        DevicePrompt.On(manager.TapToContinueTv!, ui[TextRow.TapToContinue], ui.Settings.Language, DesktopText.PressEnter, DesktopText.Click, DesktopText.PressA);
        prompt.Entity.AddComponent(new Animator { Controller = TableReveal.Prompt(prompt) });
    }
}
