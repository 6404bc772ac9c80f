using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Content.Sounds;
using CubeCup.Game.Foundation;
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

    /// <summary>The scene's manager of type <typeparamref name="T"/> with its camera, background, titles and prompt.</summary>
    public static T Manager<T>(Runtime runtime) where T : TableManager, new()
    {
        var camera = runtime.CreateEntity(Camera.MainCameraName);
        camera.AddComponent(new Camera { Background = new Rgba(10, 14, 34) });
        camera.AddComponent<Fading>();
        camera.CreateChild("ChoiceSound").AddComponent(new AudioSource { Clip = Tick.Clip, Volume = 0.6f });

        UiKit.Root(runtime, TableManager.MainBackgroundName, new Image { Anchor = Anchor.Stretch, Sprite = Backdrops.Names[0], SortOrder = -10 });
        var entity = runtime.CreateEntity(ManagerName);
        entity.AddComponent(new Backgrounds { Degrade_Backgrounds = [.. Backdrops.Names] });
        var manager = entity.AddComponent<T>();
        manager.Blue_Neon = Backdrops.NeonBlue;
        manager.Red_Neon = Backdrops.NeonRed;
        Titles(runtime, manager);
        return manager;
    }

    /// <summary>The 1920 x 1080 frame the table's slots and lines are laid out in, centred in the window.</summary>
    public static Entity Table(Runtime runtime) =>
        UiKit.Root(runtime, TableName, new Panel { Anchor = Anchor.Center, Size = Frame, Color = Rgba.Clear, SortOrder = 5 }).Entity;

    /// <summary>A translucent backing behind the table's slots so they read on any background.</summary>
    public static void Backing(Entity table, UiRect area) =>
        UiKit.Add(table, "Backing", new Panel
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(area.X, area.Y), Size = new Vector2(area.Width, area.Height),
            Color = new Rgba(4, 8, 22, 120), CornerRadius = 36f,
        });

    /// <summary>Hands the reveal's events to <paramref name="sound"/> and sets the manager's animator.</summary>
    public static void Reveal(Entity table, TableManager manager, TableSound sound, IReadOnlyList<Text> names, float gap)
    {
        table.AddComponent(sound);
        manager.animator = table.AddComponent(new Animator { Controller = TableReveal.Controller(names, sound, gap) });
    }

    /// <summary>A heading over a column of the table.</summary>
    public static Text Heading(Entity table, string name, Vector2 centre, float width, string content) =>
        UiKit.Add(table, name, new Text
        {
            Anchor = Anchor.TopLeft, Pivot = new Vector2(0.5f), Position = centre, Size = new Vector2(width, 46f), Content = content,
            FontSize = 36f, Color = new Rgba(190, 210, 255),
        });

    private static void Titles(Runtime runtime, TableManager manager)
    {
        var header = UiKit.Root(runtime, "Header", new Panel { Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Size = new Vector2(1920f, 200f), Color = Rgba.Clear, SortOrder = 6 });
        manager.Season_Name_Tv = UiKit.Label(header.Entity, "SeasonName", Anchor.TopLeft, new Vector2(60f, 34f), new Vector2(520f, 64f), "", 54f, Palette.Gold, TextAlign.Left);
        manager.Tournament_Name_Tv = UiKit.Label(header.Entity, "TournamentName", Anchor.TopLeft, new Vector2(60f, 100f), new Vector2(520f, 54f), "", 42f, null, TextAlign.Left);
        var ribbon = UiKit.Add(header.Entity, "FinalRibbon", new Image { Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 34f), Size = new Vector2(780f, 96f), Color = Palette.Gold, CornerRadius = 48f });
        var final = UiKit.Fill(ribbon.Entity, "FinalName", "", 56f, Palette.Ink);
        final.OutlineWidth = 0f;
        final.Shadow = false;
        final.Padding = 24f;
        manager.FinalNameTv = final;

        var prompt = UiKit.Root(runtime, "TapToContinue", new Panel
        {
            Anchor = Anchor.Bottom, Pivot = new Vector2(0.5f, 1f), Position = new Vector2(0f, -26f), Size = new Vector2(900f, 80f), Color = Rgba.Clear, SortOrder = 7, Alpha = 0f,
        });
        manager.TapToContinueTv = UiKit.Fill(prompt.Entity, "TapToContinueText", "", 52f);
        prompt.Entity.AddComponent(new Animator { Controller = TableReveal.Prompt(prompt) });
    }
}
