/*
 * Lays the won tournament's screen over the menu stage. Build nests a dimming panel, a card and
 * its columns through callbacks, and each label is created empty and stored in a field of gm, so
 * the manager must exist before the screen does. Cup draws the trophy from plain shapes inside the
 * card. Slips then adds a layer above the card and fills a Confetti component's list with small
 * images. The prompt is wired up last, because it needs a label the callbacks have stored.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The won tournament's screen: a gold card with the trophy beside the tournament's name, season and final city,
/// the tournament ahead under them, the continue prompt, and confetti falling over it all.
/// </summary>
internal static class TrophyScreen
{
    /// <summary>
    /// White at alpha 200, for the season and the caption of the next tournament. The divider uses
    /// Palette.Soft, a separate colour, so a change here leaves the divider as it is.
    /// </summary>
    private static readonly Rgba Soft = new(255, 255, 255, 200);
    private static readonly Rgba[] SlipColours = [Palette.Gold, Palette.Yes, Palette.No, MenuKit.Blue, MenuKit.Purple, MenuKit.Orange, Rgba.White];
    public const int SlipCount = 120;

    public static void Build(ScreenBuilder ui, TrophyManager gm)
    {
        // Alpha 140 of 255 covers the stage by a little over half, so it still shows through.
        ui.Root("TrophyScreen", new Panel { Anchor = Anchor.Stretch, Color = new Rgba(6, 12, 30, 140), CornerRadius = 0f, SortOrder = 10, RaycastTarget = true }, screen =>
        {
            screen.Card("Card", new Vector2(1440f, 880f), Palette.Gold, card =>
            {
                card.Pops(unscaled: false);
                card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(36f, 60f, 36f, 60f), Spacing = 12f, Justify = Align.Start }, column =>
                {
                    gm.TitleTv = column.Label("Title", "", 92f, new Vector2(1300f, 124f), t => { t.Color = Palette.Gold; t.OutlineWidth = 6f; });
                    // The cup's 420, the gap of 50 and the names' 800 make 1270, which fits the
                    // row's 1300.
                    column.Row("Honours", new Row { Size = new Vector2(1300f, 440f), Spacing = 50f }, row =>
                    {
                        Cup(row);
                        row.Column("Names", new Column { Size = new Vector2(800f, 420f), Spacing = 18f }, names =>
                        {
                            gm.TournamentTv = names.Label("TournamentName", "", 70f, new Vector2(800f, 100f));
                            gm.SeasonTv = names.Label("SeasonName", "", 50f, new Vector2(800f, 72f), t => t.Color = Soft);
                            gm.CityTv = names.Label("CityName", "", 64f, new Vector2(800f, 96f), t => t.Color = Palette.Gold);
                        });
                    });
                    column.Add("Divider", new Image { Size = new Vector2(1160f, 4f), Color = Palette.Soft });
                    gm.NextCaptionTv = column.Label("NextCaption", "", 38f, new Vector2(1300f, 54f), t => t.Color = Soft);
                    gm.NextTv = column.Label("NextTournament", "", 48f, new Vector2(1300f, 68f));
                    gm.PromptTv = column.Label("Prompt", "", 42f, new Vector2(1300f, 64f), t => t.Color = Palette.Gold);
                });
            });
            Slips(screen);
        });
        // Root has run its callbacks by the time it returns, so PromptTv is set here; moved above
        // Root, this call would pass null.
        DevicePrompt.On(gm.PromptTv!, ui[TextRow.TapToContinue], ui.Settings.Language, DesktopText.PressEnter, DesktopText.Click, DesktopText.PressA);
    }

    /// <summary>A gold cup: handles, bowl with its rim and a star, stem, foot and a dark plinth.</summary>
    private static void Cup(UiNode row) =>
        row.Add("Trophy", new Panel { Size = new Vector2(420f, 440f), Color = Rgba.Clear }, cup =>
        {
            var light = new Rgba(255, 228, 120);
            foreach (var (name, anchor, x) in new[] { ("HandleLeft", Anchor.TopLeft, 30f), ("HandleRight", Anchor.TopRight, -30f) })
                cup.Add(name, new Image { Size = new Vector2(150f, 150f), Sprite = BuiltInTextures.Ring, Color = Palette.Gold }.At(anchor, new Vector2(x, 50f)));
            // The parts overlap so that no gap shows: the bowl ends at 10 + 270 = 280 and the stem
            // starts at 272, the stem ends at 368 and the foot starts at 352, the foot ends at 396
            // and the plinth starts at 394.
            cup.Add("Bowl", new Image { Size = new Vector2(270f, 270f), Sprite = BuiltInTextures.Circle, Color = Palette.Gold }.At(Anchor.Top, new Vector2(0f, 10f)));
            cup.Add("Rim", new Image { Size = new Vector2(300f, 56f), Color = light, CornerRadius = 18f }.At(Anchor.Top, new Vector2(0f, 8f)));
            cup.Add("Star", new Image { Size = new Vector2(120f, 120f), Sprite = BuiltInTextures.Star, Color = new Rgba(255, 250, 225) }.At(Anchor.Top, new Vector2(0f, 100f)));
            cup.Add("Stem", new Image { Size = new Vector2(60f, 96f), Color = Palette.Gold }.At(Anchor.Top, new Vector2(0f, 272f)));
            cup.Add("Foot", new Image { Size = new Vector2(210f, 44f), Color = light, CornerRadius = 14f }.At(Anchor.Top, new Vector2(0f, 352f)));
            cup.Add("Plinth", new Image { Size = new Vector2(270f, 40f), Color = Palette.GoldDeep, CornerRadius = 10f }.At(Anchor.Top, new Vector2(0f, 394f)));
        });

    private static void Slips(UiNode screen) =>
        screen.Add("ConfettiLayer", new Panel { Anchor = Anchor.Stretch, Color = Rgba.Clear, SortOrder = 20 }, layer =>
        {
            var confetti = layer.Entity.AddComponent(new Confetti());
            // The colours repeat every seven slips, so slip 7 is gold again. Each slip is 20 by 36
            // and starts at (-100, -100), wholly outside the top left corner, so none shows before
            // it is moved.
            for (int i = 0; i < SlipCount; i++)
                confetti.Slips.Add(layer.Add("Slip" + i, new Image
                {
                    Size = new Vector2(20f, 36f), Color = SlipColours[i % SlipColours.Length], CornerRadius = 3f,
                }.At(Anchor.TopLeft, new Vector2(-100f, -100f))));
        });
}
