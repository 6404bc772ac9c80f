using System.Globalization;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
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
    public const string ScoreBarName = "ScoreBar";
    public const string MatchNamePanelName = "MatchName";
    public const string HyperBarName = "HyperBar";
    // the second player's, in a match of two
    public const string RivalHyperBarName = "RivalHyperBar";
    public const string RivalBoltPanelName = "RivalBoltPanel";
    public const string RivalSlowDownPanelName = "RivalSlowDownPanel";

    public static void Build(ScreenBuilder ui, MatchManager gm, MatchTexts texts)
    {
        ScoreBar(ui, gm, texts);
        HyperBar(ui, gm);
        BallEdgeArrows.Build(ui);
        PlayerEdgeMarker.Build(ui);
        GameActions.Define(ui.Runtime.Input.Bindings);
        gm.BoltTimeLeft = PowerButton(ui, BoltPanelName, BoltButtonName, "BoltTimeLeft", new Vector2(-262f, -44f), Palette.Bolt, ContentTextures.IconBolt, () => gm.Press_Power(SidePress.Bolt), GameActions.Bolt, PadButton.West);
        gm.FreezeTimeLeft = PowerButton(ui, SlowDownPanelName, SlowDownButtonName, "FreezeTimeLeft", new Vector2(-48f, -44f), Palette.Frost, BuiltInTextures.Snowflake, () => gm.Press_Power(SidePress.Freeze), GameActions.Freeze, PadButton.North);
        gm.Joystick_Animator = JoystickPanel(ui);
    }

    internal static void ScoreBar(ScreenBuilder ui, MatchManager gm, MatchTexts texts)
    {
        ui.Root(ScoreBarName, new Panel { Size = new Vector2(1120f, 116f), Color = Palette.PanelDark, CornerRadius = 58f }.At(Anchor.Top, new Vector2(0f, 22f)), bar =>
        {
            gm.PlayerNameTv = bar.Label("PlayerName", texts.PlayerName, 40f, new Vector2(250f, 64f), Name(TextAlign.Left)).At(Anchor.Left, new Vector2(44f, 0f));
            gm.RivalNameTv = bar.Label("RivalName", texts.RivalName, 40f, new Vector2(250f, 64f), Name(TextAlign.Right)).At(Anchor.Right, new Vector2(-44f, 0f));
            gm.PlayerScoreTv = ScoreBox(bar, "PlayerScore", -190f, Palette.PlayerSide);
            gm.RivalScoreTv = ScoreBox(bar, "RivalScore", 190f, Palette.RivalSide);
            bar.Add("Clock", new Panel { Anchor = Anchor.Center, Size = new Vector2(210f, 100f), Color = new Rgba(0, 0, 0, 70), CornerRadius = 28f }, clock =>
            {
                clock.Text("TimeLeftTitle", TextRow.TimeLeft, 24f, new Vector2(200f, 30f), t => t.Color = new Rgba(210, 220, 240)).At(Anchor.Top, new Vector2(0f, 8f));
                gm.TimeLeftTv = clock.Label("TimeLeft", gm.Time_Left.ToString(CultureInfo.InvariantCulture), 58f, new Vector2(200f, 66f), t => t.Color = Palette.Gold)
                    .At(Anchor.Bottom, new Vector2(0f, -4f));
            });
        });
        if (gm is Game_Manager career) career.TournamentinfoTv = MatchName(ui, texts);
    }

    /// <summary>A player's name in the score bar: a long name ends in "…" rather than shrinking beside the other.</summary>
    // a long name is cut short of the score boxes (they start 256 in from the bar's ends)
    // a name shrinks into its place first, and ends in an ellipsis only where half its size is still too wide
    private static Action<Text> Name(TextAlign align) => t => (t.Align, t.Fit) = (align, TextFit.Shrink);

    /// <summary>The career match's name (leg or final city) under the score bar.</summary>
    private static Text MatchName(ScreenBuilder ui, MatchTexts texts)
    {
        Text name = null!;
        ui.Root(MatchNamePanelName, new Panel { Size = new Vector2(620f, 56f), Color = Rgba.Clear }.At(Anchor.Top, new Vector2(0f, 146f)),
            holder => name = holder.Label("TournamentInfo", texts.MatchName, 34f, new Vector2(620f, 56f), t => t.Color = new Rgba(255, 244, 200)));
        return name;
    }

    /// <summary>
    /// The offset is measured from the bar's centre, negative to the left. The score starts as "0",
    /// and the box's entity takes the text's name plus "Box", so the two names stay distinct.
    /// </summary>
    private static Text ScoreBox(UiNode bar, string name, float x, Rgba colour)
    {
        Text score = null!;
        bar.Add(name + "Box", new Image { Anchor = Anchor.Center, Position = new Vector2(x, 0f), Size = new Vector2(128f, 92f), Color = colour, CornerRadius = 24f },
            box => score = box.Fill(name, "0", 66f));
        return score;
    }

    private static void HyperBar(ScreenBuilder ui, MatchManager gm) =>
        gm.PlayerHyperBarimg = HyperBar(ui, HyperBarName, 700f, Anchor.Bottom, new Vector2(0f, -38f));

    /// <summary>A hyper bar of <paramref name="width"/>, hung at <paramref name="anchor"/>, rimmed in its side's colour where two play; returns its fill.</summary>
    internal static Image HyperBar(ScreenBuilder ui, string name, float width, Anchor anchor, Vector2 at, Rgba? rim = null)
    {
        Image fill = null!;
        var panel = new Panel { Size = new Vector2(width, 70f), Color = Palette.PanelDark, CornerRadius = 35f, OutlineColor = rim ?? Rgba.Clear, OutlineWidth = rim is null ? 0f : 4f };
        ui.Root(name, panel.At(anchor, at), bar =>
        {
            bar.Add("HyperIcon", new Image { Size = new Vector2(50f, 50f), Sprite = ContentTextures.IconFlame, Color = Palette.Hyper }.At(Anchor.Left, new Vector2(18f, 0f)));
            var track = bar.Add("HyperTrack", new Image { Size = new Vector2(width - 108f, 30f), Color = Palette.Soft, CornerRadius = 15f }.At(Anchor.Left, new Vector2(84f, 0f)));
            fill = bar.Add("HyperFill", new Image
            {
                Size = track.Size, Color = Palette.Hyper, CornerRadius = 15f, Fill = FillMethod.Horizontal, FillAmount = 0f,
            }.At(track.Anchor, track.Position));
        });
        return fill;
    }

    /// <summary>A round power button in a panel that leaves on "Go"; returns its time ring (a radial fill).</summary>
    private static Image PowerButton(ScreenBuilder ui, string panelName, string buttonName, string ringName, Vector2 at, Rgba colour, string icon, Action onClick, string action, PadButton pad) =>
        PowerButton(ui, panelName, buttonName, ringName, Anchor.BottomRight, at, colour, icon, onClick, (button, label) =>
        {
            // the player's key for the power presses it, and the pad's X or Y
            button.ShortcutAction = action;
            button.PadShortcut = pad;
            label.Content = KeyNames.Of(button.Shortcut);
            label.Entity.AddComponent(new ShortcutLabel { Target = button, Label = label });
        });

    /// <summary>
    /// A round power button at <paramref name="anchor"/> in a panel that leaves on "Go", its key's badge filled by
    /// <paramref name="keys"/>; returns its time ring (a radial fill).
    /// </summary>
    internal static Image PowerButton(ScreenBuilder ui, string panelName, string buttonName, string ringName, Anchor anchor, Vector2 at, Rgba colour, string icon, Action onClick, Action<Button, Text> keys)
    {
        Image ring = null!;
        Text label = null!;
        var panel = ui.Root(panelName, new Panel { Size = new Vector2(196f, 196f), Color = Rgba.Clear }.At(anchor, at), p =>
        {
            p.Add(buttonName + "Shade", new Image { Anchor = Anchor.Center, Size = new Vector2(196f, 196f), Sprite = BuiltInTextures.Circle, Color = Palette.PanelDark });
            var button = p.Button(buttonName, new Vector2(162f, 162f), colour, onClick, b =>
            {
                b.Add("Icon", new Image { Anchor = Anchor.Center, Size = new Vector2(92f, 92f), Sprite = icon, Color = Palette.Ink, PreserveAspect = true });
                ring = b.Add(ringName, new Image
                {
                    Anchor = Anchor.Center, Size = new Vector2(196f, 196f), Sprite = BuiltInTextures.Ring, Color = Rgba.White, Fill = FillMethod.Radial, FillAmount = 0f,
                });
                b.Add("Key", new Image { Anchor = Anchor.BottomRight, Pivot = new Vector2(0.5f), Position = new Vector2(-14f, -14f), Size = new Vector2(58f, 58f), Sprite = BuiltInTextures.Circle, Color = Palette.PanelDeep },
                    badge => label = badge.Fill("KeyLabel", "", 34f));
            }, BuiltInTextures.Circle, 0f);
            keys(button, label);
            // pressed by its own key while the arrow keys steer: the focus passes it by
            button.Focusable = false;
        });
        panel.Entity.AddComponent(new Animator { Controller = UiMotion.Leave(panel) });
        return ring;
    }

    private static Animator JoystickPanel(ScreenBuilder ui)
    {
        // Stretched over the whole screen and fully transparent, it serves as a moving holder: the
        // joystick is its child, so the leaving motion carries the joystick along.
        var panel = ui.Root("JoystickPanel", new Panel { Anchor = Anchor.Stretch, Color = Rgba.Clear, CornerRadius = 0f });
        var animator = panel.Entity.AddComponent(new Animator { Controller = UiMotion.Leave(panel) });
        panel.Entity.CreateChild(JoystickName).AddComponent<Joystick>();
        return animator;
    }
}
