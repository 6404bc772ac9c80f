using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// The match's heads-up display: the score bar (names, scores, seconds left) with the match name under it,
/// the hyper bar, the two power buttons with their time rings and keys, and the joystick in its panel.
/// </summary>
internal static class MatchSceneHud
{
    public const string BoltButtonName = "BoltButton";
    public const string SlowDownButtonName = "SlowDownButton";
    public const string BoltPanelName = "BoltPanel";
    public const string SlowDownPanelName = "SlowDownPanel";
    public const string JoystickName = "Joystick";

    public static void Build(Runtime runtime, MatchManager gm, MatchTexts texts)
    {
        ScoreBar(runtime, gm, texts);
        HyperBar(runtime, gm);
        gm.BoltTimeLeft = PowerButton(runtime, BoltPanelName, BoltButtonName, new Vector2(-262f, -44f), Palette.Bolt, ContentTextures.IconBolt, gm.Speed_Up_Player, Key.E);
        gm.FreezeTimeLeft = PowerButton(runtime, SlowDownPanelName, SlowDownButtonName, new Vector2(-48f, -44f), Palette.Frost, BuiltInTextures.Snowflake, gm.Freeze_Rival, Key.Q);
        gm.Joystick_Animator = JoystickPanel(runtime);
    }

    private static void ScoreBar(Runtime runtime, MatchManager gm, MatchTexts texts)
    {
        var bar = UiKit.Root(runtime, "ScoreBar", new Panel
        {
            Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 22f), Size = new Vector2(1120f, 116f),
            Color = Palette.PanelDark, CornerRadius = 58f,
        }).Entity;
        gm.PlayerNameTv = UiKit.Label(bar, "PlayerName", Anchor.Left, new Vector2(44f, 0f), new Vector2(300f, 64f), texts.PlayerName, 40f, null, TextAlign.Left);
        gm.RivalNameTv = UiKit.Label(bar, "RivalName", Anchor.Right, new Vector2(-44f, 0f), new Vector2(300f, 64f), texts.RivalName, 40f, null, TextAlign.Right);
        gm.PlayerScoreTv = ScoreBox(bar, "PlayerScore", -190f, Palette.PlayerSide);
        gm.RivalScoreTv = ScoreBox(bar, "RivalScore", 190f, Palette.RivalSide);
        var clock = UiKit.Add(bar, "Clock", new Panel { Anchor = Anchor.Center, Size = new Vector2(210f, 100f), Color = new Rgba(0, 0, 0, 70), CornerRadius = 28f }).Entity;
        gm.TimeLeftTitleTv = UiKit.Label(clock, "TimeLeftTitle", Anchor.Top, new Vector2(0f, 8f), new Vector2(200f, 30f), texts[TextRow.TimeLeft], 24f, new Rgba(210, 220, 240));
        gm.TimeLeftTv = UiKit.Label(clock, "TimeLeft", Anchor.Bottom, new Vector2(0f, -4f), new Vector2(200f, 66f), gm.Time_Left.ToString(System.Globalization.CultureInfo.InvariantCulture), 58f, Palette.Gold);
        if (gm is Game_Manager career) career.TournamentinfoTv = MatchName(runtime, texts);
    }

    /// <summary>The career match's name (leg or final city) under the score bar.</summary>
    private static Text MatchName(Runtime runtime, MatchTexts texts) =>
        UiKit.Label(UiKit.Root(runtime, "MatchName", new Panel
        {
            Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 146f), Size = new Vector2(620f, 56f), Color = Rgba.Clear,
        }).Entity, "TournamentInfo", Anchor.Center, Vector2.Zero, new Vector2(620f, 56f), texts.MatchName, 34f, new Rgba(255, 244, 200));

    private static Text ScoreBox(Entity bar, string name, float x, Rgba colour)
    {
        var box = UiKit.Add(bar, name + "Box", new Image { Anchor = Anchor.Center, Position = new Vector2(x, 0f), Size = new Vector2(128f, 92f), Color = colour, CornerRadius = 24f }).Entity;
        return UiKit.Fill(box, name, "0", 66f);
    }

    private static void HyperBar(Runtime runtime, MatchManager gm)
    {
        var bar = UiKit.Root(runtime, "HyperBar", new Panel
        {
            Anchor = Anchor.Bottom, Pivot = new Vector2(0.5f, 1f), Position = new Vector2(0f, -38f), Size = new Vector2(700f, 70f),
            Color = Palette.PanelDark, CornerRadius = 35f,
        }).Entity;
        UiKit.Add(bar, "HyperIcon", new Image { Anchor = Anchor.Left, Pivot = new Vector2(0f, 0.5f), Position = new Vector2(18f, 0f), Size = new Vector2(50f, 50f), Sprite = ContentTextures.IconFlame, Color = Palette.Hyper });
        var track = new Image { Anchor = Anchor.Left, Pivot = new Vector2(0f, 0.5f), Position = new Vector2(84f, 0f), Size = new Vector2(592f, 30f), Color = Palette.Soft, CornerRadius = 15f };
        UiKit.Add(bar, "HyperTrack", track);
        gm.PlayerHyperBarimg = UiKit.Add(bar, "HyperFill", new Image
        {
            Anchor = track.Anchor, Pivot = track.Pivot, Position = track.Position, Size = track.Size, Color = Palette.Hyper, CornerRadius = 15f,
            Fill = FillMethod.Horizontal, FillAmount = 0f,
        });
    }

    /// <summary>A round power button in a panel that leaves on "Go"; returns its time ring (a radial fill).</summary>
    private static Image PowerButton(Runtime runtime, string panelName, string buttonName, Vector2 at, Rgba colour, string icon, Action onClick, Key key)
    {
        var panel = UiKit.Root(runtime, panelName, new Panel
        {
            Anchor = Anchor.BottomRight, Pivot = new Vector2(1f, 1f), Position = at, Size = new Vector2(196f, 196f), Color = Rgba.Clear,
        });
        panel.Entity.AddComponent(new Animator { Controller = UiMotion.Leave(panel) });
        UiKit.Add(panel.Entity, buttonName + "Shade", new Image { Anchor = Anchor.Center, Size = new Vector2(196f, 196f), Sprite = BuiltInTextures.Circle, Color = Palette.PanelDark });
        var button = UiKit.Button(panel.Entity, buttonName, Anchor.Center, Vector2.Zero, new Vector2(162f, 162f), colour, onClick, BuiltInTextures.Circle, 0f, key);
        // pressed by its own key while the arrow keys steer: the focus passes it by
        button.GetComponent<Button>()!.Focusable = false;
        UiKit.Add(button, "Icon", new Image { Anchor = Anchor.Center, Size = new Vector2(92f, 92f), Sprite = icon, Color = Palette.Ink, PreserveAspect = true });
        var ring = UiKit.Add(button, buttonName == BoltButtonName ? "BoltTimeLeft" : "FreezeTimeLeft", new Image
        {
            Anchor = Anchor.Center, Size = new Vector2(196f, 196f), Sprite = BuiltInTextures.Ring, Color = Rgba.White, Fill = FillMethod.Radial, FillAmount = 0f,
        });
        var badge = UiKit.Add(button, "Key", new Image { Anchor = Anchor.BottomRight, Pivot = new Vector2(0.5f), Position = new Vector2(-14f, -14f), Size = new Vector2(58f, 58f), Sprite = BuiltInTextures.Circle, Color = Palette.PanelDeep }).Entity;
        UiKit.Fill(badge, "KeyLabel", key.ToString(), 34f);
        return ring;
    }

    private static Animator JoystickPanel(Runtime runtime)
    {
        var panel = UiKit.Root(runtime, "JoystickPanel", new Panel { Anchor = Anchor.Stretch, Color = Rgba.Clear, CornerRadius = 0f });
        var animator = panel.Entity.AddComponent(new Animator { Controller = UiMotion.Leave(panel) });
        panel.Entity.CreateChild(JoystickName).AddComponent<Joystick>();
        return animator;
    }
}
