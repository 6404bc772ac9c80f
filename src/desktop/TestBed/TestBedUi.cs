/*
 * Builds a fixed screen of sample widgets, and two small behaviours animate parts of it. Build is
 * the entry point: it creates separate top-level entities for the language block, the gallery, the
 * scoreboard, the banner and the fade, with widgets hung on them as components or on child
 * entities. The gallery hands its bar, column and ring to GalleryMotion, which rewrites their fill
 * on each Update. FadeDemo works alone, lowering its own opacity and drawing a full-screen black
 * layer in OnGui.
 */
using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.TestBed;

/// <summary>The test bed's widgets: every kind and fill mode, a button with its states, the six languages, the fade.</summary>
internal static class TestBedUi
{
    /// <summary>
    /// Shared by the language block, the gallery and the scoreboard; the last number is the alpha,
    /// 170 of 255, so the scene shows through.
    /// </summary>
    private static readonly Rgba PanelColour = new(20, 28, 48, 170);
    private static readonly Rgba Accent = new(255, 196, 40);

    public static void Build(Runtime runtime)
    {
        Languages(runtime);
        Gallery(runtime);
        Scoreboard(runtime);
        runtime.CreateEntity("Fade").AddComponent(new FadeDemo());
    }

    /// <summary>
    /// Puts the widget on a new child of the parent and returns that same instance, typed as T, so
    /// a caller can keep it and change it later, as the gallery does with its bar and click
    /// counter.
    /// </summary>
    private static T Widget<T>(Entity parent, string name, T widget) where T : Widget
    {
        parent.CreateChild(name).AddComponent(widget);
        return widget;
    }

    private static void Languages(Runtime runtime)
    {
        var panel = runtime.CreateEntity(TestBedScene.LanguageBlockName);
        panel.AddComponent(new Panel
        {
            Anchor = Anchor.BottomLeft, Pivot = new Vector2(0f, 1f), Position = new Vector2(36f, -36f), Size = new Vector2(1090f, 330f),
            Color = PanelColour, CornerRadius = 28f,
        });
        // Lines sit 48 apart and are 46 high. Six of them end at 22 + 5 * 48 + 46 = 308, inside
        // the panel's 330; a seventh would end at 356, so the panel must grow with the list.
        for (int i = 0; i < TestBedScene.LanguageLines.Length; i++)
            Widget(panel, "Line " + i, new Text
            {
                Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(30f, 22f + i * 48f), Size = new Vector2(1040f, 46f),
                Content = TestBedScene.LanguageLines[i], FontSize = 32f, Align = TextAlign.Left, OutlineWidth = 0f, Shadow = false,
            });
    }

    private static void Gallery(Runtime runtime)
    {
        var panel = runtime.CreateEntity("Gallery");
        panel.AddComponent(new Panel
        {
            Anchor = Anchor.TopRight, Pivot = new Vector2(1f, 0f), Position = new Vector2(-36f, 36f), Size = new Vector2(560f, 700f),
            Color = PanelColour, CornerRadius = 28f, OutlineColor = new Rgba(255, 255, 255, 90), OutlineWidth = 3f,
        });
        Widget(panel, "Title", new Text
        {
            Anchor = Anchor.Top, Position = new Vector2(0f, 48f), Size = new Vector2(500f, 60f), Content = "Widgets", FontSize = 44f, Color = Accent,
        });
        // The tiles in this row are 110 wide and their positions step by 130 (85, 215, 345, 475),
        // which leaves gaps of 20.
        Widget(panel, "Swatch", new Image { Anchor = Anchor.TopLeft, Position = new Vector2(85f, 150f), Size = new Vector2(110f, 110f), Color = new Rgba(90, 200, 120), CornerRadius = 22f });
        Widget(panel, "Emoji", new Image { Anchor = Anchor.TopLeft, Position = new Vector2(215f, 150f), Size = new Vector2(110f, 110f), Sprite = FacePainter.EmojiName(FaceExpression.Laughing), PreserveAspect = true });
        Widget(panel, "Dial Back", new Image { Anchor = Anchor.TopLeft, Position = new Vector2(345f, 150f), Size = new Vector2(110f, 110f), Sprite = BuiltInTextures.Circle, Color = new Rgba(255, 255, 255, 50) });
        // Has the same position and size as the faint circle before it, so the three quarters left
        // unfilled stay visible as a dial. Its fill stays at 0.25 because GalleryMotion is not
        // given this image.
        Widget(panel, TestBedScene.QuarterDialName, new Image
        {
            Anchor = Anchor.TopLeft, Position = new Vector2(345f, 150f), Size = new Vector2(110f, 110f), Sprite = BuiltInTextures.Circle,
            Color = new Rgba(240, 70, 60), Fill = FillMethod.Radial, FillAmount = 0.25f,
        });
        // No fill amount is set here, as GalleryMotion overwrites it on each Update; the same goes
        // for the bar and the column.
        var ring = Widget(panel, "Ring", new Image
        {
            Anchor = Anchor.TopLeft, Position = new Vector2(475f, 150f), Size = new Vector2(110f, 110f), Sprite = BuiltInTextures.Ring,
            Color = Accent, Fill = FillMethod.Radial, FillReversed = true,
        });
        // The backing repeats the bar's rectangle exactly, so a change to one needs the same
        // change in the other. The radius of 20 is half the height, which makes the ends fully
        // round.
        Widget(panel, "Bar Back", new Image { Anchor = Anchor.TopLeft, Pivot = new Vector2(0f, 0.5f), Position = new Vector2(30f, 310f), Size = new Vector2(500f, 40f), Color = new Rgba(0, 0, 0, 120), CornerRadius = 20f });
        var bar = Widget(panel, "Bar", new Image
        {
            Anchor = Anchor.TopLeft, Pivot = new Vector2(0f, 0.5f), Position = new Vector2(30f, 310f), Size = new Vector2(500f, 40f),
            Color = new Rgba(80, 170, 255), CornerRadius = 20f, Fill = FillMethod.Horizontal,
        });
        Widget(panel, "Column Back", new Image { Anchor = Anchor.TopLeft, Pivot = new Vector2(0f, 0f), Position = new Vector2(30f, 350f), Size = new Vector2(40f, 140f), Color = new Rgba(0, 0, 0, 120), CornerRadius = 12f });
        var column = Widget(panel, "Column", new Image
        {
            Anchor = Anchor.TopLeft, Pivot = new Vector2(0f, 0f), Position = new Vector2(30f, 350f), Size = new Vector2(40f, 140f),
            Color = new Rgba(120, 230, 110), CornerRadius = 12f, Fill = FillMethod.Vertical,
        });
        var counter = Widget(panel, "Clicks", new Text
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(100f, 370f), Size = new Vector2(420f, 50f),
            Content = "Clicks: 0", FontSize = 34f, Align = TextAlign.Left,
        });
        MakeButton(panel, counter);
        var chart = Widget(panel, "Chart", new Chart { Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(30f, 556f), Size = new Vector2(500f, 120f), LineWidth = 5f });
        chart.Series.Add(new ChartSeries { Values = [3f, 5f, 2f, 6f, 4f], Color = new Rgba(80, 170, 255) });
        chart.Series.Add(new ChartSeries { Values = [1f, 2f, 4f, 1f, 3f], Color = new Rgba(240, 70, 60) });
        // ChartDrawing goes through the series in list order, so adding this line last puts it
        // over the two before it.
        chart.Series.Add(new ChartSeries { Values = [2f, 3f, 3f, 5f, 6f], Color = Accent, Style = ChartStyle.Line });
        // Added last because its required properties need the three images made above.
        panel.AddComponent(new GalleryMotion { Bar = bar, Column = column, Ring = ring });
    }

    private static void MakeButton(Entity panel, Text counter)
    {
        var entity = panel.CreateChild("Button");
        entity.AddComponent(new Image { Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(100f, 430f), Size = new Vector2(420f, 100f), Color = Accent, CornerRadius = 30f });
        // The click handler captures this local, so the count lives as long as the handler does
        // and each button made here has its own. The increment comes before the text is formed, so
        // the first click shows 1.
        int clicks = 0;
        entity.AddComponent(new Button { Shortcut = Key.E, OnClick = () => counter.Content = $"Clicks: {++clicks}" });
        entity.CreateChild("Label").AddComponent(new Text
        {
            Anchor = Anchor.Stretch, Content = "Press me (E)", FontSize = 40f, Color = new Rgba(60, 40, 10), OutlineWidth = 0f, Shadow = false,
        });
    }

    private static void Scoreboard(Runtime runtime)
    {
        var board = runtime.CreateEntity("Scoreboard");
        board.AddComponent(new Panel { Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 28f), Size = new Vector2(420f, 110f), Color = PanelColour, CornerRadius = 55f });
        Widget(board, "Score", new Text { Anchor = Anchor.Stretch, Content = "2 : 1", FontSize = 72f, OutlineWidth = 4f });
        // The banner is an entity of its own, not a child of the scoreboard, so its offset is not
        // tied to the board.
        var banner = runtime.CreateEntity("Banner");
        banner.AddComponent(new Text
        {
            Anchor = Anchor.Center, Position = new Vector2(-180f, -120f), Size = new Vector2(700f, 160f), Content = "GOAL!", FontSize = 150f,
            Color = Accent, OutlineColor = new Rgba(120, 40, 0), OutlineWidth = 7f,
        });
    }
}

/// <summary>Keeps the gallery's fills moving so every mode shows in a screenshot.</summary>
internal sealed class GalleryMotion : Behaviour
{
    public required Image Bar { get; init; }
    public required Image Column { get; init; }
    public required Image Ring { get; init; }

    protected internal override void Update()
    {
        // Each fill is worked out from the clock's time instead of being added up, so the same
        // time gives the same picture whatever the frame rate.
        float t = (float)Clock.Time;
        // Swings between 0.15 and 0.95, so the bar is never quite empty or full.
        Bar.FillAmount = 0.55f + 0.4f * MathF.Sin(t * 0.8f);
        // Swings between 0.05 and 0.95; the different rate and the offset of 1 keep it out of step
        // with the bar.
        Column.FillAmount = 0.5f + 0.45f * MathF.Sin(t * 1.1f + 1f);
        // Climbs from 0.1 to just under 1 in four seconds, then jumps back. At t = 6, 1.5 % 1 is
        // 0.5, which gives 0.55.
        Ring.FillAmount = (t * 0.25f) % 1f * 0.9f + 0.1f;
    }
}

/// <summary>The test bed's fade: opens from black like every scene, at 0.8 per second.</summary>
internal sealed class FadeDemo : Behaviour
{
    /// <summary>
    /// Starts at 1, fully black; setting it to 1 again replays the fade.
    /// </summary>
    public float Alpha { get; set; } = 1f;
    public float Speed { get; set; } = 0.8f;

    protected internal override void OnGui()
    {
        // One step per OnGui call, scaled by the frame time: from 1 at 0.8 per second it reaches 0
        // after 1.25 seconds. The clamp holds it there, and the layer is still drawn, fully
        // transparent.
        Alpha = GameMath.Clamp01(Alpha - Speed * Clock.DeltaTime);
        Runtime.Graphics.Overlay.DrawFullScreen(BuiltInTextures.White, Rgba.Black.WithAlpha(Alpha), -1000);
    }
}
