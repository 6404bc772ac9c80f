/*
 * Builds the match's overlay interface once and hands the pieces to the MatchManager, which shows
 * and fills them later. Build stores each root entity in a manager property, and the nested
 * builders also store the counters, captions and badges the manager writes to. Control comes back
 * the other way through the buttons, which are bound to the manager's methods. The tap prompt and
 * the continue button are roots of their own, not children of the victory or defeat screen, so
 * they can be shown at a later moment than the card.
 */
using System.Globalization;
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// The screens over the match, all hidden until the manager shows them: the pause dialog, the victory screen
/// with its four counters, badges and bonus captions, the ad button and its question, the defeat screen,
/// "tap to continue" and the continue button.
/// </summary>
internal static class MatchSceneScreens
{
    // the victory card stands right of centre, so the victory view's cube stays in sight beside it
    private static readonly Vector2 VictoryCardAt = new(430f, -30f);
    /// <summary>
    /// Continue also works out its button's place from this size and VictoryCardAt, so the button
    /// follows when the card is moved or resized.
    /// </summary>
    private static readonly Vector2 VictoryCardSize = new(920f, 720f);
    private static readonly Rgba StarColour = new(255, 236, 140);
    /// <summary>
    /// Three rows and two gaps make the tally 3 × 70 + 2 × 20 = 250 high; a fourth row would need
    /// the factors in Victory changed too.
    /// </summary>
    private const float TallyRowHeight = 70f, TallyGap = 20f;

    /// <summary>
    /// The manager's point multipliers must be set before this call: Victory turns them into badge
    /// text here, and a later change would not reach the badges.
    /// </summary>
    public static void Build(ScreenBuilder ui, MatchManager gm)
    {
        gm.EscapeScene = Pause(ui, gm);
        SettingsPanel.Build(ui);
        gm.Victory_Object = Victory(ui, gm);
        gm.AdAskScene = AdAsk(ui, gm);
        gm.Lost_Object = Lost(ui, gm);
        gm.TapToContinueObject = TapToContinue(ui);
        gm.ContinueButtons = Continue(ui, gm);
    }

    /// <summary>
    /// The dialog the back key opens over the paused match: "Back to Main Menu" with a green "Yes" and a red "No",
    /// and "Settings" under them, which opens the settings panel over the dialog.
    /// </summary>
    internal static Entity Pause(ScreenBuilder ui, MatchManager gm)
    {
        // Both answers go straight to the manager; the dialog itself decides nothing.
        var question = new YesNoQuestion(TextRow.BackToMainMenu, TextRow.MatchYes, TextRow.MatchNo, gm.Yes_EscapeButton, gm.No_EscapeButton);
        // Unscaled, because the dialog opens over a paused match and motion tied to game time
        // would stand still if that clock is stopped.
        return YesNoDialog.Build(ui, "EscapeScene", question, unscaled: true, below: column =>
            column.TextButton("SettingsButton", TextRow.Settings, new Vector2(420f, 96f), Palette.PanelDark, gm.Open_Settings, 44f, "SettingsLabel")).Screen;
    }

    private static Entity Victory(ScreenBuilder ui, MatchManager gm) =>
        ui.Screen("VictoryScreen", 30, new Rgba(0, 0, 0, 110), screen =>
            screen.Card("VictoryPanel", VictoryCardSize, Palette.Gold, card =>
            {
                // Unlike the pause dialog and the ad question, this card pops in on scaled time.
                card.Pops(unscaled: false);
                // With its pivot in the middle, the ribbon is centred on the card's top edge, 64
                // above it and 64 inside. The corner radius is half the height, which rounds the
                // ends fully.
                card.Add("WinnerRibbon", new Image { Anchor = Anchor.Top, Pivot = new Vector2(0.5f), Size = new Vector2(600f, 128f), Color = Palette.Gold, CornerRadius = 64f }, ribbon =>
                {
                    ribbon.Caption("Winner", TextRow.Winner, 80f, Palette.Ink).OutlineWidth = 0f;
                    ribbon.Add("StarLeft", new Image { Anchor = Anchor.Left, Position = new Vector2(-10f, 0f), Size = new Vector2(110f, 110f), Sprite = BuiltInTextures.Star, Color = StarColour });
                    ribbon.Add("StarRight", new Image { Anchor = Anchor.Right, Position = new Vector2(10f, 0f), Size = new Vector2(110f, 110f), Sprite = BuiltInTextures.Star, Color = StarColour });
                });
                // Filled in the order shoots, goals, rival goals, then handed over as
                // MultiplierObjects; code that picks a badge by index depends on this order.
                var badges = new Entity[3];
                // the tally, and under it the rule, the total and the bonus captions, which keep their places while hidden
                card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(0f, 110f, 0f, 0f), Spacing = 16f, Justify = Align.Start, CrossAlign = Align.Stretch }, halves =>
                {
                    halves.Column("Tally", new Column { Size = new Vector2(0f, 3 * TallyRowHeight + 2 * TallyGap), Insets = new Insets(70f, 0f, 64f, 0f), Spacing = TallyGap, Justify = Align.Start, CrossAlign = Align.Stretch }, rows =>
                    {
                        (gm.ShootPointTv, badges[0]) = TallyRow(rows, "Shoot", TextRow.Shoots, "x" + Number(gm.ShootPointMultiplier), Palette.PlayerSide);
                        (gm.GoalPointTv, badges[1]) = TallyRow(rows, "Goal", TextRow.Goals, "x" + Number(gm.GoalPointMultiplier), Palette.Yes);
                        (gm.RivalGoalPointTv, badges[2]) = TallyRow(rows, "RivalGoal", TextRow.RivalGoals, "-x" + Number(gm.RivalPointMultiplier), Palette.RivalSide);
                    });
                    // Flex gives this column the height that the fixed 250 of the tally leaves
                    // over.
                    halves.Column("Summary", new Column { Flex = 1f, Insets = new Insets(40f, 0f, 40f, 0f), Spacing = 12f, Justify = Align.Start, KeepHiddenSpace = true }, rows =>
                    {
                        rows.Add("Rule", new Image { Size = new Vector2(800f, 4f), Color = new Rgba(255, 255, 255, 70) });
                        rows.Add("Total", new Panel { Size = new Vector2(840f, 100f), Color = Rgba.Clear }, total =>
                        {
                            // the caption's middle a touch above the bigger figure's
                            total.Text("TotalTitle", TextRow.Total, 62f, new Vector2(400f, 90f), t => t.Align = TextAlign.Left).At(Anchor.Left, new Vector2(30f, -1f));
                            // Starts empty, like the tally counters, until the manager writes the
                            // figure.
                            gm.TotalPointTv = total.Label("TotalPoint", "", 84f, new Vector2(460f, 100f), t => (t.Color, t.Align) = (Palette.Gold, TextAlign.Right)).At(Anchor.Right, new Vector2(-30f, 0f));
                        });
                        gm.CompletionBonusTv = Caption(rows, "CompletionBonus", TextRow.TournamentCompletionBonus);
                        gm.RewardedAdBonusTv = Caption(rows, "RewardedAdBonus", TextRow.RewardedAdBonus);
                    });
                });
                gm.MultiplierObjects = badges;
                // Added to the card rather than to the column, so showing or hiding it can't shift
                // the rows.
                gm.AdButton = AdButton(card, gm);
            }, VictoryCardAt));

    /// <summary>
    /// One tally row: caption on the left, counter on the right, and the multiplier badge (hidden, keeping its
    /// place) beyond it.
    /// </summary>
    private static (Text Counter, Entity Badge) TallyRow(UiNode rows, string name, TextRow caption, string multiplier, Rgba colour)
    {
        // Both are assigned inside the callback below, so the method relies on Row running it
        // before returning; null! only quiets the compiler until then.
        Text counter = null!;
        Entity badge = null!;
        rows.Row(name, new Row { Size = new Vector2(0f, TallyRowHeight), Spacing = 28f, KeepHiddenSpace = true }, row =>
        {
            // Zero width with Flex 1 lets the caption take what is left after the counter, the
            // badge and two gaps: 220 + 148 + 2 × 28 = 424. The counters therefore line up
            // whatever the caption's length.
            row.Text(name + "Title", caption, 48f, new Vector2(0f, TallyRowHeight), t => (t.Align, t.Flex) = (TextAlign.Left, 1f));
            counter = row.Label(name + "Point", "", 58f, new Vector2(220f, TallyRowHeight), t => (t.Color, t.Align) = (Palette.Gold, TextAlign.Right));
            badge = row.Add(name + "Multiplier", new Image { Size = new Vector2(148f, 64f), Color = colour, CornerRadius = 33f },
                b => b.Fill(name + "MultiplierText", multiplier, 42f)).Entity;
        });
        // Hidden only after the row is complete; KeepHiddenSpace on the row stops the counter from
        // jumping when the badge appears.
        badge.SetActive(false);
        return (counter, badge);
    }

    /// <summary>
    /// Returns the text rather than its entity, so the manager can both change the words and switch
    /// the caption on through Entity.
    /// </summary>
    private static Text Caption(UiNode rows, string name, TextRow row)
    {
        var text = rows.Text(name, row, 40f, new Vector2(840f, 50f), t => t.Color = Palette.Gold);
        text.Entity.SetActive(false);
        return text;
    }

    /// <summary>
    /// Hidden until the manager activates the returned entity. The "x3" is a literal, unlike the
    /// tally badges, whose figures are read from the manager.
    /// </summary>
    private static Entity AdButton(UiNode card, MatchManager gm)
    {
        var button = card.Button("AdButton", new Vector2(320f, 104f), new Rgba(255, 150, 40), gm.ShowRewardedAd, b =>
        {
            b.Add("PlayIcon", new Image { Anchor = Anchor.Left, Position = new Vector2(62f, 0f), Size = new Vector2(70f, 70f), Sprite = ContentTextures.IconPlay, Color = Rgba.White });
            b.Label("AdMultiplier", "x3", 62f, new Vector2(180f, 90f)).At(Anchor.Right, new Vector2(-40f, 0f));
        }, cornerRadius: 55f, anchor: Anchor.BottomLeft, at: new Vector2(70f, -46f));
        button.Entity.SetActive(false);
        return button.Entity;
    }

    private static Entity AdAsk(ScreenBuilder ui, MatchManager gm) =>
        ui.Screen("AdAskScene", 45, Palette.Dim, screen =>
            screen.Card("Dialog", new Vector2(960f, 500f), Palette.Gold, card =>
            {
                card.Pops(unscaled: true);
                card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(50f, 40f, 50f, 56f), Spacing = 58f, Justify = Align.Start }, column =>
                {
                    // Wraps within 860, the card's 960 less an inset of 50 on each side, so a long
                    // translation runs over several lines.
                    column.Text("AdAsk", TextRow.AdAsk, 46f, new Vector2(860f, 230f), t => t.Wrap = true);
                    column.YesNo("2", TextRow.MatchYes, TextRow.MatchNo, gm.AD_Button_YES, gm.AD_Button_NO);
                });
            }));

    private static Entity Lost(ScreenBuilder ui, MatchManager gm) =>
        ui.Screen("LostScreen", 30, new Rgba(20, 0, 0, 120), screen =>
        {
            // the quick match has no tournament to be eliminated from: its card holds the headline only
            bool career = gm is Game_Manager;
            // The headline ends at 40 + 170 = 210, which fits the short card of 270. In the tall
            // one the second text starts at 460 - 60 - 160 = 240, leaving a gap of 30 between
            // them.
            screen.Card("LostPanel", new Vector2(1060f, career ? 460f : 270f), Palette.No, card =>
            {
                card.Pops(unscaled: false);
                card.Text("Lost", TextRow.Lost, 136f, new Vector2(980f, 170f), t => (t.Color, t.OutlineColor, t.OutlineWidth) = (Palette.No, new Rgba(70, 0, 0), 7f))
                    .At(Anchor.Top, new Vector2(0f, 40f));
                if (career)
                    card.Text("Lost2", TextRow.Eliminated, 50f, new Vector2(940f, 160f), t => t.Wrap = true).At(Anchor.Bottom, new Vector2(0f, -60f));
            }, new Vector2(0f, -40f));
        });

    private static Entity TapToContinue(ScreenBuilder ui)
    {
        Text text = null!;
        // A root of its own with a clear panel; SortOrder 36 puts it one above the continue
        // button's 35.
        var holder = ui.Root("TapToContinue", new Panel { Size = new Vector2(900f, 90f), Color = Rgba.Clear, SortOrder = 36 }.At(Anchor.Bottom, new Vector2(0f, -112f)),
            h => text = h.Caption("TapToContinueText", TextRow.TapToContinue, 58f, Rgba.White));
        // The table's wording is the basic prompt, and the three desktop texts replace it by
        // device: keyboard, mouse, then pad.
        DevicePrompt.On(text, ui[TextRow.TapToContinue], ui.Settings.Language, DesktopText.PressEnter, DesktopText.Click, DesktopText.PressA);
        holder.Entity.AddComponent(new Animator { Controller = UiMotion.Pulse(holder) });
        // Switched off last, once the text, prompt and animator are all attached.
        holder.Entity.SetActive(false);
        return holder.Entity;
    }

    private static Entity Continue(ScreenBuilder ui, MatchManager gm)
    {
        // Centred near the card's lower right corner: (430 + 460 - 100, -30 + 360 + 10) = (790,
        // 340), which is 100 in from the right edge and 10 below the bottom edge. Positive y
        // points down.
        var holder = ui.Root("ContinueButtons", new Panel
        {
            Anchor = Anchor.Center, Position = VictoryCardAt + VictoryCardSize / 2f - new Vector2(100f, -10f), Size = new Vector2(170f, 170f), Color = Rgba.Clear, SortOrder = 35,
        }, h =>
        {
            h.Add("ContinueShade", new Image { Anchor = Anchor.Center, Size = new Vector2(170f, 170f), Sprite = BuiltInTextures.Circle, Color = Palette.PanelDeep });
            // The button is 146 wide on a shade of 170, which leaves a dark rim of 12 all round.
            // Key.Enter lets the keyboard trigger it as well.
            var button = h.Button("ContinueButton", new Vector2(146f, 146f), Palette.Yes, gm.ContinueFunction,
                b => b.Add("Arrow", new Image { Anchor = Anchor.Center, Position = new Vector2(6f, 0f), Size = new Vector2(96f, 96f), Sprite = ContentTextures.IconArrow, Color = Rgba.White }),
                BuiltInTextures.Circle, 0f, Key.Enter);
            // the way on takes the focus from the won card when it shows
            button.FocusFirst = true;
        });
        holder.Entity.AddComponent(new Animator { Controller = UiMotion.Pop(holder) });
        holder.Entity.SetActive(false);
        return holder.Entity;
    }

    /// <summary>
    /// The invariant culture keeps the figures the same whatever the system's regional settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
