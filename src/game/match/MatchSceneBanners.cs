/*
 * Builds the banners shown over a match, each a root panel with an Animator on its own entity, and
 * stores what the manager needs to play them. Build is called once from the scene's screen set-up,
 * after the HUD and before the end screens. The versus panel and the goal banners stay active and
 * start at alpha 0, and their motion comes from UiMotion. The golden-goal card starts inactive
 * instead, and its motion is keyed here. Sort orders 10, 15 and 20 rank goal banner, golden-goal
 * card and versus panel.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// The match's banners: the versus panel (trigger "Start"; its first two texts are the two names), the goal
/// banners of both sides (triggers "Goal" and "GoalRival") and the golden-goal banner, which plays when shown
/// and removes itself at its animation's end.
/// </summary>
internal static class MatchSceneBanners
{
    public static void Build(ScreenBuilder ui, MatchManager gm, MatchTexts texts)
    {
        gm.Versus_Object = Versus(ui, texts);
        gm.Goal_Animator = GoalBanner(ui, "PlayerGoalBanner", "PlayerGoal", Palette.PlayerSide, "Goal");
        gm.Goal_Rival_Animator = GoalBanner(ui, "RivalGoalBanner", "RivalGoal", Palette.RivalSide, "GoalRival");
        gm.MatchExtended_Object = GoldenGoal(ui, gm);
    }

    private static Entity Versus(ScreenBuilder ui, MatchTexts texts)
    {
        // These are assigned inside the callback and read as soon as Root returns, so the callback
        // has to run within that call.
        Panel left = null!, right = null!;
        Image badge = null!;
        var panel = ui.Root("VersusPanel", new Panel { Anchor = Anchor.Center, Position = new Vector2(0f, -40f), Size = new Vector2(1480f, 260f), Color = Rgba.Clear, SortOrder = 20, Alpha = 0f }, p =>
        {
            // The plates go in before the badge, player first: the two names must stay the panel's
            // first two texts, ahead of "VS". Two 640 plates at the ends of the 1480 panel leave
            // 200 between them, so the 230 badge overlaps each by 15.
            left = Plate(p, "PlayerPlate", Anchor.Left, Palette.PlayerSide, "PlayerVsName", texts.PlayerName);
            right = Plate(p, "RivalPlate", Anchor.Right, Palette.RivalSide, "RivalVsName", texts.RivalName);
            badge = p.Add("VsBadge", new Image { Anchor = Anchor.Center, Size = new Vector2(230f, 230f), Sprite = BuiltInTextures.Circle, Color = Palette.Gold },
                b => b.Fill("Vs", "VS", 96f, Palette.Ink).OutlineWidth = 0f);
        });
        panel.Entity.AddComponent(new Animator { Controller = UiMotion.Versus(panel, left, right, badge) });
        return panel.Entity;
    }

    private static Panel Plate(UiNode parent, string name, Anchor side, Rgba colour, string textName, string content) =>
        parent.Add(name, new Panel
        {
            Size = new Vector2(640f, 170f), Color = colour, CornerRadius = 40f, OutlineColor = new Rgba(255, 255, 255, 200), OutlineWidth = 5f,
        }.At(side), plate =>
        {
            var label = plate.Fill(textName, content, 64f);
            label.OutlineWidth = 4f;
            // a long name shrinks to its plate rather than losing its end while there is room
            label.Fit = TextFit.Shrink;
        });

    /// <summary>
    /// Both sides share place, caption and sort order, and differ in names, colour and trigger. The
    /// trigger given here is the one that must be set on the returned Animator.
    /// </summary>
    private static Animator GoalBanner(ScreenBuilder ui, string name, string textName, Rgba colour, string trigger)
    {
        var ribbon = ui.Root(name, new Panel
        {
            Anchor = Anchor.Center, Position = new Vector2(0f, -170f), Size = new Vector2(1000f, 230f), Color = colour.WithAlpha(0.92f),
            CornerRadius = 60f, OutlineColor = Rgba.White, OutlineWidth = 6f, SortOrder = 10, Alpha = 0f,
        }, r =>
        {
            var text = r.Caption(textName, TextRow.Goal, 160f, Palette.Gold);
            text.OutlineColor = Palette.GoldDeep;
            text.OutlineWidth = 8f;
        });
        return ribbon.Entity.AddComponent(new Animator { Controller = UiMotion.Banner(ribbon, trigger, 1.3f) });
    }

    /// <summary>"Time is Up!", "Draw", then "Golden Goal!" in one card over the 2.75 s break.</summary>
    private static Entity GoldenGoal(ScreenBuilder ui, MatchManager gm)
    {
        Text golden = null!;
        var card = ui.Root("GoldenGoalBanner", new Panel
        {
            Anchor = Anchor.Center, Position = new Vector2(0f, -60f), Size = new Vector2(1180f, 420f), Color = Palette.PanelDeep,
            CornerRadius = 56f, OutlineColor = Palette.Gold, OutlineWidth = 7f, SortOrder = 15,
        }, c =>
        {
            // Down the 420 high card the rows take 36–126, 128–198 and, hung from the bottom,
            // 230–380; a taller row needs the others moved.
            c.Text("TimeisUp", TextRow.TimeIsUp, 76f, new Vector2(1100f, 90f)).At(Anchor.Top, new Vector2(0f, 36f));
            c.Text("TimeisUp2", TextRow.Draw, 54f, new Vector2(1100f, 70f), t => t.Color = new Rgba(200, 214, 240)).At(Anchor.Top, new Vector2(0f, 128f));
            golden = c.Text("GoldenGoal", TextRow.GoldenGoal, 124f, new Vector2(1100f, 150f), t => (t.Color, t.OutlineColor, t.OutlineWidth) = (Palette.Gold, Palette.GoldDeep, 7f))
                .At(Anchor.Bottom, new Vector2(0f, -40f));
        });
        var e = card.Entity;
        // Added before the controller is made, because the clip's last event is bound to this
        // component's Destroy_Object.
        var extended = e.AddComponent<MatchExtended>();
        e.AddComponent(new Animator { Controller = GoldenGoalMotion(card, golden, extended) });
        // The panel has no starting alpha of 0, so being inactive is what hides it; the entity has
        // to be activated before the card can play.
        e.SetActive(false);
        return e;
    }

    /// <summary>
    /// Two states: Idle keeps the card at alpha 0, and only the "Start" trigger leads on to Show.
    /// </summary>
    private static AnimatorController GoldenGoalMotion(Panel card, Text golden, MatchExtended extended)
    {
        static Keyframe K(float t, float v) => new(t, v);
        var c = new AnimatorController();
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f).Float(v => card.Alpha = v, [K(0f, 0f)]));
        // The "Golden Goal!" text stays invisible until 0.9, leaving the first two rows alone on
        // the card. The fade-out ends at 2.7, together with the clip and its removal event, so the
        // card is gone from view when it is destroyed and just inside the 2.75 s break. Change
        // these times together.
        var show = c.AddState("Show", new AnimationClip("Show", 2.7f)
            .Float(v => card.Alpha = v, [K(0f, 0f), K(0.15f, 1f), K(2.35f, 1f), K(2.7f, 0f)])
            .Float(v => card.Scale = new Vector2(v), [K(0f, 0.6f), K(0.22f, 1.06f), K(0.35f, 1f)], Interpolation.Smooth)
            .Float(v => golden.Alpha = v, [K(0f, 0f), K(0.9f, 0f), K(1.1f, 1f)])
            .Float(v => golden.Scale = new Vector2(v), [K(0.9f, 0.3f), K(1.15f, 1.2f), K(1.35f, 1f)], Interpolation.Smooth)
            .Event(2.7f, extended.Destroy_Object));
        idle.To(show).WhenTrigger("Start");
        return c;
    }
}
