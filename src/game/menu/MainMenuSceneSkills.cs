/*
 * Builds the skills panel and stores its texts, fills and buttons in arrays on the MainManager, to
 * be filled in later. Build makes the four skill arrays, then calls Bar once for each skill and
 * InfoList once for the special powers. Array places count from 0, while widget names and the
 * number passed to gm.SkillButtons count from 1. Captions are picked by adding the row's index to
 * a first TextRow value, so the order of that enum matters here.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The skills panel, on the left with the cube beside it: the level and the unspent points, a column of four
/// skills (name and value over a bar, the raise button beside), and the skill info list of the special
/// powers' five values.
/// </summary>
internal static class MainMenuSceneSkills
{
    /// <summary>
    /// One colour for each skill, by the same index as the skill arrays. Bar reads it for both the
    /// value text and the fill, so a further skill needs a further colour.
    /// </summary>
    private static readonly Rgba[] BarColours = [new(80, 200, 255), new(120, 230, 110), new(255, 170, 60), new(255, 96, 180)];

    public static void Build(ScreenBuilder ui, MainManager gm)
    {
        // The arrays come before the panel because Bar writes into them while the panel is being
        // built. Their length, the loop's limit and BarColours must agree.
        gm.Skill_Fill_img_Names = new Text[4];
        gm.SkillValueTvs = new Text[4];
        gm.Skill_Fill_imgs = new Image[4];
        gm.SkillRaiseButtons = new Button[4];
        var panel = ui.Root("SkillsPanel", MenuKit.CardPanel(Anchor.Left, new Vector2(40f, 0f), new Vector2(1120f, 1000f)), p =>
        {
            MenuKit.Back(p, gm.SkillsOnOFF);
            gm.LevelNFO = p.Label("LevelNFO", "", 64f, new Vector2(420f, 80f), t => Style(t, Palette.Gold, TextAlign.Left)).At(Anchor.TopLeft, new Vector2(150f, 30f));
            gm.SkillPointNFO = p.Label("SkillPointNFO", "", 40f, new Vector2(520f, 64f), t => t.Align = TextAlign.Right).At(Anchor.TopRight, new Vector2(-40f, 38f));
            p.Column("Bars", new Column { Size = new Vector2(1020f, 460f), Spacing = 22f, Justify = Align.Start }.At(Anchor.TopLeft, new Vector2(50f, 150f)), bars =>
            {
                for (int i = 0; i < 4; i++) Bar(bars, gm, i);
            });
            // The box ends at 630 + 340 = 970, inside the panel's height of 1000.
            p.Add("SkillInfo", new Panel { Size = new Vector2(1040f, 340f), Color = new Rgba(10, 16, 34, 150), CornerRadius = 30f }.At(Anchor.TopLeft, new Vector2(40f, 630f)),
                box => InfoList(box, gm));
        });
        gm.SkillsPanel = panel.Entity;
        // The panel starts hidden. The bottom bar's Skills button and the panel's own back button
        // both call gm.SkillsOnOFF.
        panel.Entity.SetActive(false);
    }

    /// <summary>One skill: its name and value over its bar, and the raise button beside them.</summary>
    private static void Bar(UiNode bars, MainManager gm, int i)
    {
        // The number counted from 1, used in the widget names and the click: i = 0 gives
        // "SkillRow1" and SkillButtons(1).
        int button = i + 1;
        bars.Row("SkillRow" + button, new Row { Size = new Vector2(1020f, 100f), Spacing = 40f, Justify = Align.Start }, row =>
        {
            row.Column("SkillBar" + button, new Column { Size = new Vector2(850f, 100f), Spacing = 6f }, bar =>
            {
                bar.Row("SkillHeading" + button, new Row { Size = new Vector2(850f, 50f) }, heading =>
                {
                    // The caption is the TextRow value i places after RunSpeed, so the four skill
                    // names must follow one another there in the order of the bars.
                    var name = heading.Text("SkillName" + button, TextRow.RunSpeed + i, 40f, new Vector2(560f, 50f), t => t.Align = TextAlign.Left);
                    name.Flex = 1f;
                    gm.Skill_Fill_img_Names[i] = name;
                    gm.SkillValueTvs[i] = heading.Label("SkillValue" + button, "", 40f, new Vector2(280f, 50f), t => Style(t, BarColours[i], TextAlign.Right));
                });
                // Heading, gap and track take 50 + 6 + 42 = 98 of the column's 100. The fill's
                // padding of 5 leaves it 32 high, so its radius of 16 is again half the height.
                bar.Add("SkillTrack" + button, new Image { Size = new Vector2(850f, 42f), Color = MenuKit.Track, CornerRadius = 21f }, track =>
                    gm.Skill_Fill_imgs[i] = track.Add("SkillFill" + button, new Image
                    {
                        Anchor = Anchor.Stretch, Padding = 5f, Color = BarColours[i], CornerRadius = 16f, Fill = FillMethod.Horizontal, FillAmount = 0f,
                    }));
            });
            // The click captures this call's own number, so each button raises its own skill.
            // Widths add up exactly to the row: 850 + 40 + 130 = 1020.
            gm.SkillRaiseButtons[i] = row.Button("SkillButton" + button, new Vector2(130f, 96f), Palette.Yes, () => gm.SkillButtons(button), b => b.Fill("Plus", "+", 72f), cornerRadius: 40f);
        });
    }

    /// <summary>The skill info: a title, then the five special-power captions with their values.</summary>
    private static void InfoList(UiNode box, MainManager gm)
    {
        gm.PowerCaptionTvs = new Text[PowerRows];
        gm.PowerValueTvs = new Text[PowerRows];
        // The insets leave 1040 - 52 = 988 across, the width of the lines, and 340 - 24 = 316
        // down. The title, five lines and five gaps need 50 + 240 + 20 = 310, so a sixth power
        // would not fit.
        box.Column("InfoRows", new Column { Anchor = Anchor.Stretch, Insets = new Insets(26f, 12f, 26f, 12f), Spacing = 4f, Justify = Align.Start }, list =>
        {
            gm.SkillInfoTitleTv = list.Text("SkillInfoTitle", TextRow.SkillInfo, 38f, new Vector2(988f, 50f), t => Style(t, Palette.Gold, TextAlign.Left));
            for (int r = 0; r < PowerRows; r++)
            {
                // A copy for each turn, since the lambda would otherwise capture the one loop
                // variable that all turns share.
                int row = r;
                list.Row("PowerRow" + r, new Row { Size = new Vector2(988f, 48f) }, line =>
                {
                    // As with the skills, the five power captions must follow one another in
                    // TextRow, starting at SpeedUpPower.
                    var caption = line.Text("PowerCaption" + row, TextRow.SpeedUpPower + row, 34f, new Vector2(740f, 48f), t => t.Align = TextAlign.Left);
                    caption.Flex = 1f;
                    gm.PowerCaptionTvs[row] = caption;
                    gm.PowerValueTvs[row] = line.Label("PowerValue" + row, "", 36f, new Vector2(240f, 48f), t => Style(t, Palette.Gold, TextAlign.Right));
                });
            }
        });
    }

    /// <summary>The special powers' values: speed-up power and time, slow-down power and time, the hyper shot's level.</summary>
    private const int PowerRows = 5;

    /// <summary>
    /// Sets colour and alignment together, so a label's setup stays a single expression.
    /// </summary>
    private static void Style(Text t, Rgba colour, TextAlign align)
    {
        t.Color = colour;
        t.Align = align;
    }
}
