/*
 * Builds two separate screen roots for the menu, the main panel and the level bar above it, and
 * stores on the MainManager the widgets that change later. Build creates the panel first, filling
 * it with the title, the season card and the bottom bar, then the level bar as a root of its own.
 * Season, tournament and level texts start empty and the bar's fill starts at zero, so they show
 * nothing until they are set through the manager. Two animator controllers made here move the
 * level bar: one pops it in and fades it, the other makes its rim glow.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The main panel: the game's name, the season and tournament card and the bottom bar of six buttons in a
/// row; and, over the main panel, the level bar that the level show brings in and takes away.
/// </summary>
internal static class MainMenuSceneMain
{
    /// <summary>
    /// BottomBar works out its whole width from this size and BarSpacing, so changing either one
    /// resizes the backing and the row together.
    /// </summary>
    public static readonly Vector2 BarButtonSize = new(290f, 132f);
    public const float BarSpacing = 18f;

    /// <summary>
    /// Run this before MainMenuSceneRecords.Build, which hangs its button on gm.MainPanel and so
    /// needs it set.
    /// </summary>
    public static void Build(ScreenBuilder ui, MainManager gm)
    {
        var main = ui.Root("MainPanel", new Panel { Anchor = Anchor.Stretch, Color = Rgba.Clear, SortOrder = 5 }, p =>
        {
            gm.GameNameTv = p.Label("GameName", "CUBE CUP", 128f, new Vector2(900f, 150f), t => t.OutlineWidth = 6f).At(Anchor.Top, new Vector2(0f, 40f));
            Season(p, gm);
            BottomBar(p, gm);
        });
        gm.MainPanel = main.Entity;
        // The level bar is a root beside the main panel, not a child of it, so switching MainPanel
        // off does not by itself switch the bar off.
        LevelBar(ui, gm);
    }

    private static void Season(UiNode main, MainManager gm)
    {
        main.Add("SeasonCard", new Panel
        {
            Size = new Vector2(470f, 170f), Color = MenuKit.Card, CornerRadius = 36f, OutlineColor = Palette.Gold, OutlineWidth = 4f,
        }.At(Anchor.TopLeft, new Vector2(40f, 40f)), card =>
        {
            card.Add("Trophy", new Image { Size = new Vector2(100f, 100f), Sprite = BuiltInTextures.Star, Color = Palette.Gold }.At(Anchor.Left, new Vector2(24f, 0f)));
            // The text starts at 140 to clear the trophy, which spans 24 to 124. This line ends at
            // 22 + 66 = 88, just above the tournament line at 92.
            gm.SeasonTv = card.Label("Season", "", 54f, new Vector2(310f, 66f), t => { t.Color = Palette.Gold; t.Align = TextAlign.Left; }).At(Anchor.TopLeft, new Vector2(140f, 22f));
            gm.TournamentTv = card.Label("Tournament", "", 42f, new Vector2(310f, 56f), t => t.Align = TextAlign.Left).At(Anchor.TopLeft, new Vector2(140f, 92f));
        });
    }

    /// <summary>Six buttons in a row: Play, Quick Match, Skills, Top Scorers, Settings, Daily Reward.</summary>
    private static void BottomBar(UiNode main, MainManager gm)
    {
        (string Name, TextRow Row, Rgba Colour, Action Click)[] buttons =
        [
            ("PlayButton", TextRow.Play, Palette.Yes, gm.ChangeScene),
            ("QuickMatchButton", TextRow.QuickMatch, MenuKit.Blue, gm.QuickMatchOnOff),
            ("SkillsButton", TextRow.Skills, MenuKit.Orange, gm.SkillsOnOFF),
            ("TopScorersButton", TextRow.TopScorers, MenuKit.Purple, gm.Show_Leaderboard),
            ("SettingsButton", TextRow.Settings, MenuKit.Slate, gm.OptionOnOFF),
            ("DailyRewardButton", TextRow.DailyReward, Palette.Gold, gm.Daily_Reward),
        ];
        // The array must exist before the row is built, because the loop below writes into it.
        // Labels keep the order of the table above: index 0 is Play, index 5 is Daily Reward.
        gm.BottomPanelTexts = new Text[buttons.Length];
        // With six buttons this is 6 × 290 + 5 × 18 = 1830. There is one gap fewer than there are
        // buttons.
        float width = buttons.Length * BarButtonSize.X + (buttons.Length - 1) * BarSpacing;
        // The extra 40 matches the row's inset of 20 on each side, giving 1870 by 172. Backing and
        // row share this size and position, so they stay lined up.
        var size = new Vector2(width + 40f, BarButtonSize.Y + 40f);
        // the bar's backing first, so the buttons draw over it
        main.Add("BottomBarBack", new Panel { Size = size, Color = new Rgba(10, 18, 40, 150), CornerRadius = 50f }.At(Anchor.Bottom, new Vector2(0f, -30f)));
        main.Row("BottomBar", new Row { Size = size, Spacing = BarSpacing, Insets = new Insets(20f) }.At(Anchor.Bottom, new Vector2(0f, -30f)), bar =>
        {
            for (int i = 0; i < buttons.Length; i++)
            {
                var (button, label) = MenuKit.Labelled(bar, buttons[i].Name, BarButtonSize, buttons[i].Colour, buttons[i].Click, 46f, row: buttons[i].Row);
                gm.BottomPanelTexts[i] = label;
            }
        });
        // a red dot on the daily reward's corner while today's reward waits
        var daily = main.Entity.Runtime.FindByName("DailyRewardButton")!;
        // The badge is wrapped onto the button found by name, so the bar has to be built first and
        // the name looked up must match the one in the table. Being the button's child, the dot
        // moves with it.
        gm.DailyBadge = new UiNode(daily, main.Screen).Add("DailyBadge", new Image
        {
            Size = new Vector2(44f, 44f), Sprite = BuiltInTextures.Circle, Color = Palette.No,
        }.At(Anchor.TopRight, new Vector2(6f, -6f)), dot => dot.Fill("Mark", "!", 34f));
        gm.DailyBadge.Entity.SetActive(false);
    }

    /// <summary>The level bar over the main panel (under the others): it pops in on "Show" and fades on "ShowOff"; its back glows while a level is gained.</summary>
    private static void LevelBar(ScreenBuilder ui, MainManager gm)
    {
        // Order 8 draws it over the main panel's 5. The offset of 236 clears the game name, which
        // ends at 40 + 150 = 190.
        var holder = ui.Root("LevelBarHolder", new Panel { Size = new Vector2(940f, 190f), Color = Rgba.Clear, SortOrder = 8 }.At(Anchor.Top, new Vector2(0f, 236f)), h =>
        {
            var back = h.Add("LevelBackG", new Panel
            {
                Size = new Vector2(900f, 110f), Color = MenuKit.Card, CornerRadius = 55f, OutlineColor = Palette.Gold, OutlineWidth = 5f,
            }.At(Anchor.Top), b =>
            {
                // The padding of 22 leaves a track 110 - 44 = 66 high, so a radius of 33 rounds
                // its ends fully. The fill stretches over the whole track and grows through
                // FillAmount alone.
                b.Add("LevelTrack", new Image { Anchor = Anchor.Stretch, Padding = 22f, Color = MenuKit.Track, CornerRadius = 33f }, track =>
                    gm.LevelBar = track.Add("LevelBar", new Image { Anchor = Anchor.Stretch, Color = Palette.Gold, CornerRadius = 33f, Fill = FillMethod.Horizontal, FillAmount = 0f }));
                b.Add("LevelStar", new Image { Size = new Vector2(130f, 130f), Sprite = BuiltInTextures.Star, Color = new Rgba(255, 236, 140) }.At(Anchor.Left, new Vector2(-10f, 0f)));
            });
            // The glow has its own animator on the back, so it can run while the holder's animator
            // is showing or hiding the bar.
            gm.LevelBackGAnim = back.Entity.AddComponent(new Animator { Controller = Glow(back) });
            gm.SkillGainTv = h.Label("SkillGain", "", 52f, new Vector2(940f, 70f), t => t.Color = Palette.Gold).At(Anchor.Bottom);
            // An offset of 25 and a height of 60 put the caption's middle at 55, the middle of the
            // 110 high bar.
            gm.LevelCaption = h.Label("LevelCaption", "", 40f, new Vector2(300f, 60f), t => t.Align = TextAlign.Right).At(Anchor.TopRight, new Vector2(-60f, 25f));
        });
        gm.LevelBarAnim = holder.Entity.AddComponent(new Animator { Controller = ShowHide(holder) });
    }

    /// <summary>
    /// Shorthand for a keyframe: the time within the clip, then the value.
    /// </summary>
    private static Keyframe K(float t, float v) => new(t, v);

    /// <summary>
    /// Makes the controller that drives the widget's alpha and scale. It goes round Hidden,
    /// Showing, Shown and Hiding; the triggers "Show" and "ShowOff" start the moves, and the two
    /// moving states pass on by exit time.
    /// </summary>
    private static AnimatorController ShowHide(Widget w)
    {
        Action<float> alpha = v => w.Alpha = v;
        Action<float> scale = v => w.Scale = new Vector2(v);
        var c = new AnimatorController();
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden", 1f).Float(alpha, [K(0f, 0f)]));
        // Alpha is full by 0.15 while the scale runs on from 0.6 past full size to 1.06, then
        // settles at 1. Starting both tracks at time 0 also replaces the 0.92 scale left by
        // Hiding, which Hidden does not reset.
        var showing = c.AddState("Showing", new AnimationClip("Showing", 0.35f).Float(alpha, [K(0f, 0f), K(0.15f, 1f)]).Float(scale, [K(0f, 0.6f), K(0.25f, 1.06f), K(0.35f, 1f)], Interpolation.Smooth));
        var shown = c.AddState("Shown", new AnimationClip("Shown", 1f).Float(alpha, [K(0f, 1f)]).Float(scale, [K(0f, 1f)]));
        var hiding = c.AddState("Hiding", new AnimationClip("Hiding", 0.6f).Float(alpha, [K(0f, 1f), K(0.6f, 0f)]).Float(scale, [K(0f, 1f), K(0.6f, 0.92f)]));
        c.DefaultState = hidden;
        hidden.To(showing).WhenTrigger("Show");
        showing.To(shown).AfterExitTime(1f);
        shown.To(hiding).WhenTrigger("ShowOff");
        // A "ShowOff" that comes during the pop-in is taken at once, without waiting for Shown.
        showing.To(hiding).WhenTrigger("ShowOff");
        hiding.To(hidden).AfterExitTime(1f);
        // A "Show" during the fade starts the pop-in again instead of waiting for Hidden.
        hiding.To(showing).WhenTrigger("Show");
        return c;
    }

    /// <summary>
    /// Makes the controller for the rim's colour and width. Here "Show" is a bool, so the glow
    /// repeats for as long as it stays true, unlike the trigger of the same name in ShowHide.
    /// </summary>
    private static AnimatorController Glow(Panel back)
    {
        Action<float> glow = v => back.OutlineColor = Rgba.Lerp(Palette.Gold, Rgba.White, v);
        Action<float> width = v => back.OutlineWidth = v;
        var c = new AnimatorController();
        // Calm writes the panel's own look back, gold and 5 wide, so nothing of the glow remains
        // after it ends.
        var calm = c.AddState("Calm", new AnimationClip("Calm", 1f).Float(glow, [K(0f, 0f)]).Float(width, [K(0f, 5f)]));
        // Both tracks end on the value they began with (colour 0, 1, 0 and width 6, 12, 6), so the
        // loop repeats without a jump.
        var lit = c.AddState("Glow", new AnimationClip("Glow", 0.6f, loop: true)
            .Float(glow, [K(0f, 0f), K(0.3f, 1f), K(0.6f, 0f)], Interpolation.Smooth)
            .Float(width, [K(0f, 6f), K(0.3f, 12f), K(0.6f, 6f)], Interpolation.Smooth));
        c.DefaultState = calm;
        calm.To(lit).WhenBool("Show", true);
        lit.To(calm).WhenBool("Show", false);
        return c;
    }
}
