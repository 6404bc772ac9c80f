using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The skills panel, on the left with the cube beside it: the level and the unspent points, four bars with
/// their names, values and raise buttons, and the skill info list of the special powers' five values.
/// </summary>
internal static class MainMenuSceneSkills
{
    private static readonly Rgba[] BarColours = [new(80, 200, 255), new(120, 230, 110), new(255, 170, 60), new(255, 96, 180)];

    public static void Build(Runtime runtime, MainManager gm)
    {
        var panel = MenuKit.Panel(runtime, "SkillsPanel", Anchor.Left, new Vector2(40f, 0f), new Vector2(1120f, 1000f));
        gm.SkillsPanel = panel;
        MenuKit.Back(panel, gm.SkillsOnOFF);
        var info = new Text[19];
        gm.LevelNFO = MenuKit.Label(panel, "LevelNFO", Anchor.TopLeft, new Vector2(150f, 30f), new Vector2(420f, 80f), "", 64f, Palette.Gold, TextAlign.Left);
        gm.SkillPointNFO = MenuKit.Label(panel, "SkillPointNFO", Anchor.TopRight, new Vector2(-40f, 38f), new Vector2(520f, 64f), "", 40f, null, TextAlign.Right);
        gm.Skill_Fill_img_Names = new Text[4];
        gm.Skill_Fill_imgs = new Image[4];
        for (int i = 0; i < 4; i++) Bar(panel, gm, info, i, 150f + i * 118f);
        InfoList(panel, info);
        gm.Skill_NFO_TVs = info;
        panel.SetActive(false);
    }

    /// <summary>One skill: its name and value over a bar, and the raise button at the end.</summary>
    private static void Bar(Entity panel, MainManager gm, Text[] info, int i, float y)
    {
        int button = i + 1;
        gm.Skill_Fill_img_Names[i] = MenuKit.Label(panel, "SkillName" + button, Anchor.TopLeft, new Vector2(50f, y), new Vector2(560f, 50f), "", 40f, null, TextAlign.Left);
        info[2 + 2 * i] = MenuKit.Label(panel, "SkillValue" + button, Anchor.TopLeft, new Vector2(620f, y), new Vector2(280f, 50f), "", 40f, BarColours[i], TextAlign.Right);
        var track = MenuKit.Add(panel, "SkillTrack" + button, new Image
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(50f, y + 54f), Size = new Vector2(850f, 42f), Color = MenuKit.Track, CornerRadius = 21f,
        });
        gm.Skill_Fill_imgs[i] = MenuKit.Add(track.Entity, "SkillFill" + button, new Image
        {
            Anchor = Anchor.Stretch, Padding = 5f, Color = BarColours[i], CornerRadius = 16f, Fill = FillMethod.Horizontal, FillAmount = 0f,
        });
        var raise = MenuKit.Button(panel, "SkillButton" + button, Anchor.TopLeft, new Vector2(930f, y + 10f), new Vector2(130f, 96f), Palette.Yes, () => gm.SkillButtons(button), cornerRadius: 40f);
        MenuKit.Fill(raise, "Plus", "+", 72f);
    }

    /// <summary>The skill info: a title, then nine caption and value rows.</summary>
    private static void InfoList(Entity panel, Text[] info)
    {
        var box = MenuKit.Add(panel, "SkillInfo", new Panel
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(40f, 630f), Size = new Vector2(1040f, 340f), Color = new Rgba(10, 16, 34, 150), CornerRadius = 30f,
        }).Entity;
        info[0] = MenuKit.Label(box, "SkillInfoTitle", Anchor.TopLeft, new Vector2(26f, 12f), new Vector2(600f, 48f), "", 38f, Palette.Gold, TextAlign.Left);
        // the four skills' captions stand in the bar rows; the info list names the five special-power values
        for (int k = 0; k < 4; k++)
        {
            var hidden = MenuKit.Label(box, "SkillCaption" + (k + 1), Anchor.TopLeft, Vector2.Zero, new Vector2(1f, 1f), "", 10f);
            hidden.Entity.SetActive(false);
            info[1 + 2 * k] = hidden;
        }
        for (int r = 0; r < 5; r++)
        {
            float y = 66f + r * 52f;
            info[9 + 2 * r] = MenuKit.Label(box, "PowerCaption" + r, Anchor.TopLeft, new Vector2(26f, y), new Vector2(760f, 48f), "", 34f, null, TextAlign.Left);
            info[10 + 2 * r] = MenuKit.Label(box, "PowerValue" + r, Anchor.TopRight, new Vector2(-26f, y), new Vector2(230f, 48f), "", 36f, Palette.Gold, TextAlign.Right);
        }
    }
}
