using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The main panel: the game's name, the season and tournament card and the bottom bar of six buttons; and,
/// above every panel, the level bar that the level show brings in and takes away.
/// </summary>
internal static class MainMenuSceneMain
{
    public static readonly Vector2 BarButtonSize = new(290f, 132f);
    public const float BarSpacing = 18f;

    public static void Build(Runtime runtime, MainManager gm)
    {
        var main = MenuKit.Holder(runtime, "MainPanel");
        gm.MainPanel = main;
        gm.GameNameTv = MenuKit.Label(main, "GameName", Anchor.Top, new Vector2(0f, 40f), new Vector2(900f, 150f), "CUBE CUP", 128f);
        gm.GameNameTv.OutlineWidth = 6f;
        Season(main, gm);
        BottomBar(main, gm);
        LevelBar(runtime, gm);
    }

    private static void Season(Entity main, MainManager gm)
    {
        var card = main.CreateChild("SeasonCard");
        card.AddComponent(new Panel
        {
            Anchor = Anchor.TopLeft, Pivot = Vector2.Zero, Position = new Vector2(40f, 40f), Size = new Vector2(470f, 170f), Color = MenuKit.Card, CornerRadius = 36f,
            OutlineColor = Palette.Gold, OutlineWidth = 4f,
        });
        MenuKit.Add(card, "Trophy", new Image { Anchor = Anchor.Left, Pivot = new Vector2(0f, 0.5f), Position = new Vector2(24f, 0f), Size = new Vector2(100f, 100f), Sprite = BuiltInTextures.Star, Color = Palette.Gold });
        gm.SeasonTv = MenuKit.Label(card, "Season", Anchor.TopLeft, new Vector2(140f, 22f), new Vector2(310f, 66f), "", 54f, Palette.Gold, TextAlign.Left);
        gm.TournamentTv = MenuKit.Label(card, "Tournament", Anchor.TopLeft, new Vector2(140f, 92f), new Vector2(310f, 56f), "", 42f, null, TextAlign.Left);
    }

    /// <summary>Six buttons in a row: Play, Quick Match, Skills, Top Scorers, Settings, Daily Reward.</summary>
    private static void BottomBar(Entity main, MainManager gm)
    {
        var bar = main.CreateChild("BottomBar");
        float width = 6 * BarButtonSize.X + 5 * BarSpacing;
        bar.AddComponent(new Panel
        {
            Anchor = Anchor.Bottom, Pivot = new Vector2(0.5f, 1f), Position = new Vector2(0f, -30f), Size = new Vector2(width + 40f, BarButtonSize.Y + 40f),
            Color = new Rgba(10, 18, 40, 150), CornerRadius = 50f,
        });
        (string Name, Rgba Colour, Action? Click)[] buttons =
        [
            ("PlayButton", Palette.Yes, gm.ChangeScene),
            ("QuickMatchButton", MenuKit.Blue, gm.QuickMatchOnOff),
            ("SkillsButton", MenuKit.Orange, gm.SkillsOnOFF),
            ("TopScorersButton", MenuKit.Purple, gm.Show_Leaderboard),
            ("SettingsButton", MenuKit.Slate, gm.OptionOnOFF),
            // the daily reward has no operation in the menu: the button shows, greyed
            ("DailyRewardButton", Palette.Gold, null),
        ];
        gm.BottomPanelTexts = new Text[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -width / 2f + BarButtonSize.X / 2f + i * (BarButtonSize.X + BarSpacing);
            var (button, label) = MenuKit.Labelled(bar, buttons[i].Name, Anchor.Center, new Vector2(x, 0f), BarButtonSize, buttons[i].Colour, buttons[i].Click ?? (() => { }), 46f);
            if (buttons[i].Click is null) button.GetComponent<Button>()!.Interactable = false;
            gm.BottomPanelTexts[i] = label;
        }
        // Play stands out with a gold rim
        var play = bar.Transform.Find("PlayButton")!.Entity;
        MenuKit.Add(play, "PlayRim", new Panel { Anchor = Anchor.Stretch, Padding = -6f, Color = Rgba.Clear, CornerRadius = 46f, OutlineColor = Palette.Gold, OutlineWidth = 5f });
    }

    /// <summary>The level bar over the main panel (under the others): it pops in on "Show" and fades on "ShowOff"; its back glows while a level is gained.</summary>
    private static void LevelBar(Runtime runtime, MainManager gm)
    {
        var holder = MenuKit.Root(runtime, "LevelBarHolder", new Panel
        {
            Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Position = new Vector2(0f, 236f), Size = new Vector2(940f, 190f), Color = Rgba.Clear, SortOrder = 8,
        });
        var back = MenuKit.Add(holder.Entity, "LevelBackG", new Panel
        {
            Anchor = Anchor.Top, Pivot = new Vector2(0.5f, 0f), Size = new Vector2(900f, 110f), Color = MenuKit.Card, CornerRadius = 55f,
            OutlineColor = Palette.Gold, OutlineWidth = 5f,
        });
        var track = MenuKit.Add(back.Entity, "LevelTrack", new Image { Anchor = Anchor.Stretch, Padding = 22f, Color = MenuKit.Track, CornerRadius = 33f });
        gm.LevelBar = MenuKit.Add(track.Entity, "LevelBar", new Image
        {
            Anchor = Anchor.Stretch, Color = Palette.Gold, CornerRadius = 33f, Fill = FillMethod.Horizontal, FillAmount = 0f,
        });
        MenuKit.Add(back.Entity, "LevelStar", new Image { Anchor = Anchor.Left, Position = new Vector2(-10f, 0f), Size = new Vector2(130f, 130f), Sprite = BuiltInTextures.Star, Color = new Rgba(255, 236, 140) });
        gm.SkillGainTv = MenuKit.Label(holder.Entity, "SkillGain", Anchor.Bottom, new Vector2(0f, 0f), new Vector2(940f, 70f), "", 52f, Palette.Gold);
        gm.LevelBarAnim = holder.Entity.AddComponent(new Animator { Controller = ShowHide(holder) });
        gm.LevelBackGAnim = back.Entity.AddComponent(new Animator { Controller = Glow(back) });
    }

    private static Keyframe K(float t, float v) => new(t, v);

    private static AnimatorController ShowHide(Widget w)
    {
        Action<float> alpha = v => w.Alpha = v;
        Action<float> scale = v => w.Scale = new Vector2(v);
        var c = new AnimatorController();
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden", 1f).Float(alpha, [K(0f, 0f)]));
        var showing = c.AddState("Showing", new AnimationClip("Showing", 0.35f).Float(alpha, [K(0f, 0f), K(0.15f, 1f)]).Float(scale, [K(0f, 0.6f), K(0.25f, 1.06f), K(0.35f, 1f)], Interpolation.Smooth));
        var shown = c.AddState("Shown", new AnimationClip("Shown", 1f).Float(alpha, [K(0f, 1f)]).Float(scale, [K(0f, 1f)]));
        var hiding = c.AddState("Hiding", new AnimationClip("Hiding", 0.6f).Float(alpha, [K(0f, 1f), K(0.6f, 0f)]).Float(scale, [K(0f, 1f), K(0.6f, 0.92f)]));
        c.DefaultState = hidden;
        hidden.To(showing).WhenTrigger("Show");
        showing.To(shown).AfterExitTime(1f);
        shown.To(hiding).WhenTrigger("ShowOff");
        showing.To(hiding).WhenTrigger("ShowOff");
        hiding.To(hidden).AfterExitTime(1f);
        hiding.To(showing).WhenTrigger("Show");
        return c;
    }

    private static AnimatorController Glow(Panel back)
    {
        Action<float> glow = v => back.OutlineColor = Rgba.Lerp(Palette.Gold, Rgba.White, v);
        Action<float> width = v => back.OutlineWidth = v;
        var c = new AnimatorController();
        var calm = c.AddState("Calm", new AnimationClip("Calm", 1f).Float(glow, [K(0f, 0f)]).Float(width, [K(0f, 5f)]));
        var lit = c.AddState("Glow", new AnimationClip("Glow", 0.6f, loop: true)
            .Float(glow, [K(0f, 0f), K(0.3f, 1f), K(0.6f, 0f)], Interpolation.Smooth)
            .Float(width, [K(0f, 6f), K(0.3f, 12f), K(0.6f, 6f)], Interpolation.Smooth));
        c.DefaultState = calm;
        calm.To(lit).WhenBool("Show", true);
        lit.To(calm).WhenBool("Show", false);
        return c;
    }
}
