using System.Globalization;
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
/// The screens over the match, all hidden until the manager shows them: the pause dialog, the victory screen
/// with its four counters, badges and bonus captions, the ad button and its question, the defeat screen,
/// "tap to continue" and the continue button.
/// </summary>
internal static class MatchSceneScreens
{
    // the victory card stands right of centre, so the victory view's cube stays in sight beside it
    private static readonly Vector2 VictoryCardAt = new(430f, -30f);
    private static readonly Vector2 VictoryCardSize = new(920f, 720f);

    public static void Build(ScreenBuilder ui, Runtime runtime, MatchManager gm, MatchTexts texts)
    {
        gm.EscapeScene = PauseDialog.Build(ui, gm);
        gm.Victory_Object = Victory(runtime, gm, texts);
        gm.AdAskScene = AdAsk(runtime, gm, texts);
        gm.Lost_Object = Lost(runtime, gm, texts);
        gm.TapToContinueObject = TapToContinue(runtime, gm, texts);
        gm.ContinueButtons = Continue(runtime, gm);
    }

    /// <summary>A green "Yes" and a red "No" button side by side at the bottom of a card.</summary>
    private static (Text Yes, Text No) YesNo(Entity card, string suffix, Action yes, Action no, MatchTexts texts)
    {
        var yesButton = UiKit.Button(card, "YesButton" + suffix, Anchor.Bottom, new Vector2(-180f, -56f), new Vector2(300f, 116f), Palette.Yes, yes, cornerRadius: 58f);
        var noButton = UiKit.Button(card, "NoButton" + suffix, Anchor.Bottom, new Vector2(180f, -56f), new Vector2(300f, 116f), Palette.No, no, cornerRadius: 58f);
        return (UiKit.Fill(yesButton, "Yes" + suffix, texts[TextRow.MatchYes], 52f), UiKit.Fill(noButton, "No" + suffix, texts[TextRow.MatchNo], 52f));
    }

    private static Entity Victory(Runtime runtime, MatchManager gm, MatchTexts texts)
    {
        var screen = UiKit.Screen(runtime, "VictoryScreen", 30, new Rgba(0, 0, 0, 110));
        var card = UiKit.Card(screen, "VictoryPanel", VictoryCardSize, Palette.Gold, VictoryCardAt);
        Pops(card, unscaled: false);
        var ribbon = UiKit.Add(card, "WinnerRibbon", new Image { Anchor = Anchor.Top, Pivot = new Vector2(0.5f), Size = new Vector2(600f, 128f), Color = Palette.Gold, CornerRadius = 64f });
        gm.WinnerTv = UiKit.Fill(ribbon.Entity, "Winner", texts[TextRow.Winner], 80f, Palette.Ink);
        gm.WinnerTv.OutlineWidth = 0f;
        UiKit.Add(ribbon.Entity, "StarLeft", new Image { Anchor = Anchor.Left, Position = new Vector2(-10f, 0f), Size = new Vector2(110f, 110f), Sprite = BuiltInTextures.Star, Color = new Rgba(255, 236, 140) });
        UiKit.Add(ribbon.Entity, "StarRight", new Image { Anchor = Anchor.Right, Position = new Vector2(10f, 0f), Size = new Vector2(110f, 110f), Sprite = BuiltInTextures.Star, Color = new Rgba(255, 236, 140) });

        var badges = new Entity[3];
        (gm.ShootV2Tv, gm.ShootPointTv, badges[0]) = Row(card, "Shoot", 145f, texts[TextRow.Shoots], "x" + Number(gm.ShootPointMultiplier), Palette.PlayerSide);
        (gm.GoalTv, gm.GoalPointTv, badges[1]) = Row(card, "Goal", 235f, texts[TextRow.Goals], "x" + Number(gm.GoalPointMultiplier), Palette.Yes);
        (gm.RivalGoalTTv, gm.RivalGoalPointTv, badges[2]) = Row(card, "RivalGoal", 325f, texts[TextRow.RivalGoals], "-x" + Number(gm.RivalPointMultiplier), Palette.RivalSide);
        gm.MultiplierObjects = badges;
        UiKit.Add(card, "Rule", new Image { Anchor = Anchor.Top, Position = new Vector2(0f, 378f), Size = new Vector2(800f, 4f), Color = new Rgba(255, 255, 255, 70) });
        gm.TotalPointTTv = UiKit.Label(card, "TotalTitle", Anchor.TopLeft, new Vector2(70f, 396f), new Vector2(400f, 90f), texts[TextRow.Total], 62f, null, TextAlign.Left);
        gm.TotalPointTv = UiKit.Label(card, "TotalPoint", Anchor.TopRight, new Vector2(-70f, 392f), new Vector2(460f, 100f), "", 84f, Palette.Gold, TextAlign.Right);
        gm.CompletionBonusTv = Caption(card, "CompletionBonus", 500f, texts[TextRow.TournamentCompletionBonus]);
        gm.RewardedAdBonusTv = Caption(card, "RewardedAdBonus", 548f, texts[TextRow.RewardedAdBonus]);
        gm.AdButton = AdButton(card, gm);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>One tally row: caption on the left, counter on the right, and the multiplier badge (hidden) beyond it.</summary>
    private static (Text Caption, Text Counter, Entity Badge) Row(Entity card, string name, float y, string caption, string multiplier, Rgba colour)
    {
        var title = UiKit.Label(card, name + "Title", Anchor.TopLeft, new Vector2(70f, y - 35f), new Vector2(400f, 70f), caption, 48f, null, TextAlign.Left);
        var counter = UiKit.Label(card, name + "Point", Anchor.TopRight, new Vector2(-240f, y - 35f), new Vector2(220f, 70f), "", 58f, Palette.Gold, TextAlign.Right);
        var badge = UiKit.Add(card, name + "Multiplier", new Image
        {
            Anchor = Anchor.TopRight, Pivot = new Vector2(1f, 0.5f), Position = new Vector2(-64f, y), Size = new Vector2(148f, 64f), Color = colour, CornerRadius = 33f,
        }).Entity;
        UiKit.Fill(badge, name + "MultiplierText", multiplier, 42f);
        badge.SetActive(false);
        return (title, counter, badge);
    }

    private static Text Caption(Entity card, string name, float y, string content)
    {
        var text = UiKit.Label(card, name, Anchor.Top, new Vector2(0f, y), new Vector2(840f, 50f), content, 40f, Palette.Gold);
        text.Entity.SetActive(false);
        return text;
    }

    private static Entity AdButton(Entity card, MatchManager gm)
    {
        var button = UiKit.Button(card, "AdButton", Anchor.BottomLeft, new Vector2(70f, -46f), new Vector2(320f, 104f), new Rgba(255, 150, 40), gm.ShowRewardedAd, cornerRadius: 55f);
        UiKit.Add(button, "PlayIcon", new Image { Anchor = Anchor.Left, Position = new Vector2(62f, 0f), Size = new Vector2(70f, 70f), Sprite = ContentTextures.IconPlay, Color = Rgba.White });
        UiKit.Label(button, "AdMultiplier", Anchor.Right, new Vector2(-40f, 0f), new Vector2(180f, 90f), "x3", 62f);
        button.SetActive(false);
        return button;
    }

    private static Entity AdAsk(Runtime runtime, MatchManager gm, MatchTexts texts)
    {
        var screen = UiKit.Screen(runtime, "AdAskScene", 45, Palette.Dim);
        var card = UiKit.Card(screen, "Dialog", new Vector2(960f, 500f), Palette.Gold);
        Pops(card, unscaled: true);
        var question = UiKit.Label(card, "AdAsk", Anchor.Top, new Vector2(0f, 40f), new Vector2(860f, 230f), texts[TextRow.AdAsk], 46f);
        question.Wrap = true;
        gm.AdAskTv = question;
        (gm.Yes2Tv, gm.No2Tv) = YesNo(card, "2", gm.AD_Button_YES, gm.AD_Button_NO, texts);
        screen.SetActive(false);
        return screen;
    }

    private static Entity Lost(Runtime runtime, MatchManager gm, MatchTexts texts)
    {
        var screen = UiKit.Screen(runtime, "LostScreen", 30, new Rgba(20, 0, 0, 120));
        // the quick match has no tournament to be eliminated from: its card holds the headline only
        bool career = gm is Game_Manager;
        var card = UiKit.Card(screen, "LostPanel", new Vector2(1060f, career ? 460f : 270f), Palette.No, new Vector2(0f, -40f));
        Pops(card, unscaled: false);
        gm.LostTv = UiKit.Label(card, "Lost", Anchor.Top, new Vector2(0f, 40f), new Vector2(980f, 170f), texts[TextRow.Lost], 136f, Palette.No);
        gm.LostTv.OutlineColor = new Rgba(70, 0, 0);
        gm.LostTv.OutlineWidth = 7f;
        if (gm is Game_Manager careerManager)
        {
            var line = UiKit.Label(card, "Lost2", Anchor.Bottom, new Vector2(0f, -60f), new Vector2(940f, 160f), texts[TextRow.Eliminated], 50f);
            line.Wrap = true;
            careerManager.Lost2Tv = line;
        }
        screen.SetActive(false);
        return screen;
    }

    private static Entity TapToContinue(Runtime runtime, MatchManager gm, MatchTexts texts)
    {
        var holder = UiKit.Root(runtime, "TapToContinue", new Panel
        {
            Anchor = Anchor.Bottom, Pivot = new Vector2(0.5f, 1f), Position = new Vector2(0f, -112f), Size = new Vector2(900f, 90f), Color = Rgba.Clear, SortOrder = 36,
        });
        gm.TapToContinueTv = UiKit.Fill(holder.Entity, "TapToContinueText", texts[TextRow.TapToContinue], 58f, Rgba.White);
        holder.Entity.AddComponent(new Animator { Controller = UiMotion.Pulse(holder) });
        holder.Entity.SetActive(false);
        return holder.Entity;
    }

    private static Entity Continue(Runtime runtime, MatchManager gm)
    {
        var holder = UiKit.Root(runtime, "ContinueButtons", new Panel
        {
            Anchor = Anchor.Center, Position = VictoryCardAt + VictoryCardSize / 2f - new Vector2(100f, -10f), Size = new Vector2(170f, 170f), Color = Rgba.Clear, SortOrder = 35,
        });
        UiKit.Add(holder.Entity, "ContinueShade", new Image { Anchor = Anchor.Center, Size = new Vector2(170f, 170f), Sprite = BuiltInTextures.Circle, Color = Palette.PanelDeep });
        var button = UiKit.Button(holder.Entity, "ContinueButton", Anchor.Center, Vector2.Zero, new Vector2(146f, 146f), Palette.Yes, gm.ContinueFunction, BuiltInTextures.Circle, 0f, Key.Enter);
        UiKit.Add(button, "Arrow", new Image { Anchor = Anchor.Center, Position = new Vector2(6f, 0f), Size = new Vector2(96f, 96f), Sprite = ContentTextures.IconArrow, Color = Rgba.White });
        holder.Entity.AddComponent(new Animator { Controller = UiMotion.Pop(holder) });
        holder.Entity.SetActive(false);
        return holder.Entity;
    }

    /// <summary>The card pops open whenever its screen is shown; dialogs over a paused game pop in real time.</summary>
    private static void Pops(Entity card, bool unscaled) =>
        card.AddComponent(new Animator { Controller = UiMotion.Pop(card.GetComponent<Panel>()!), UnscaledTime = unscaled });

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
