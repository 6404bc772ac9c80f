/*
 * Builds one card that holds all three lines and all icons at once, stacked in the same places,
 * and an animator that picks what is seen by changing alpha. Build hands the root, the texts and
 * the animator to the Game_ManagerQuick, which then drives the panel only through the step, away
 * and golden goal parameters. Each clip writes just some of the properties, so a looping state
 * relies on the values that the state before it left behind.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// The tutorial's panel at the bottom of the screen, above the hyper bar (where the power buttons would stand),
/// clear of the banners and cards that show in the middle; hidden until the tutorial starts. Its animator
/// follows the integer "Step": 1 pops the panel in with a joystick thumb circling, 2 swaps in a bouncing ball,
/// 3 shows a star and "That's all!" and then fades the panel away. "Away" takes it off at once (the clock has
/// ended, the match is decided); "GoldenGoal" brings step 2's line and ball back for the golden goal's play.
/// </summary>
internal static class MatchSceneTutorial
{
    public const string PanelName = "TutorialPanel";

    /// <summary>
    /// Also sets the width of the text lines: 1180 - 210 = 970 from x = 170 leaves 40 free at the
    /// right end.
    /// </summary>
    private static readonly Vector2 CardSize = new(1180f, 150f);

    public static void Build(ScreenBuilder ui, Game_ManagerQuick gm)
    {
        var iconAt = new Vector2(84f, 0f);
        // The centred pivot puts icons of different sizes on the same middle point, so one can
        // fade into another without a shift.
        Image Icon(UiNode card, string name, float size, string sprite, Rgba colour, float alpha = 1f) =>
            card.Add(name, new Image { Anchor = Anchor.Left, Pivot = new Vector2(0.5f), Position = iconAt, Size = new Vector2(size), Sprite = sprite, Color = colour, Alpha = alpha });
        // Assigned in the callback below, which has to run before TutorialParts is created.
        Image well = null!, pad = null!, thumb = null!, ball = null!, star = null!;
        var card = ui.Root(PanelName, new Panel
        {
            Size = CardSize, Color = Palette.PanelDeep, CornerRadius = 75f, OutlineColor = Palette.Gold, OutlineWidth = 5f, SortOrder = 20,
        }.At(Anchor.Bottom, new Vector2(0f, -150f)), c =>
        {
            // Added first so that it lies behind the other icons. It belongs to no clip and stays
            // visible as long as the card does.
            well = Icon(c, "IconWell", 118f, BuiltInTextures.Circle, Palette.PanelDark);
            pad = Icon(c, "JoystickPad", 96f, BuiltInTextures.Ring, new Rgba(255, 255, 255, 200));
            thumb = Icon(c, "JoystickThumb", 44f, BuiltInTextures.Circle, Palette.Gold);
            ball = Icon(c, "Ball", 84f, ContentTextures.IconBall, Rgba.White, alpha: 0f);
            star = Icon(c, "Star", 96f, BuiltInTextures.Star, Palette.Gold, alpha: 0f);
            gm.Tutorial1Tv = Line(c, "Tutorial1", TextRow.TutorialMove);
            gm.Tutorial2Tv = Line(c, "Tutorial2", TextRow.TutorialGetTheBall);
            gm.Tutorial3Tv = Line(c, "Tutorial3", TextRow.TutorialDone);
        });
        // a desktop has no joystick in hand: the step names the arrow keys, the mouse's drag or the pad's stick
        DevicePrompt.On(gm.Tutorial1Tv!, ui[TextRow.TutorialMove], ui.Settings.Language, DesktopText.MoveWithKeys, DesktopText.MoveWithMouse, DesktopText.MoveWithStick);
        var root = card.Entity;
        var parts = new TutorialParts(card, well, pad, thumb, ball, star, gm.Tutorial1Tv!, gm.Tutorial2Tv!, gm.Tutorial3Tv!, iconAt);
        gm.Tutorial_Animator = root.AddComponent(new Animator { Controller = Steps(parts) });
        gm.Tutorial_Object = root;
        // Hidden once everything is wired; the manager has to activate the root before a step can
        // be seen.
        root.SetActive(false);
    }

    /// <summary>
    /// Starts at alpha 0, as the clips decide which line shows.
    /// </summary>
    private static Text Line(UiNode card, string name, TextRow row) =>
        card.Text(name, row, 56f, new Vector2(CardSize.X - 210f, 110f), t => (t.Align, t.Alpha) = (TextAlign.Left, 0f)).At(Anchor.Left, new Vector2(170f, 0f));

    private sealed record TutorialParts(Panel Card, Image Well, Image Pad, Image Thumb, Image Ball, Image Star, Text Line1, Text Line2, Text Line3, Vector2 IconAt);

    private static Keyframe K(float t, float v) => new(t, v);

    /// <summary>
    /// Wraps each animated property in a small setter, builds the clips from those setters, and
    /// then joins the states with transitions.
    /// </summary>
    private static AnimatorController Steps(TutorialParts p)
    {
        Action<float> card = v => p.Card.Alpha = v;
        Action<float> cardScale = v => p.Card.Scale = new Vector2(v);
        Action<float> line1 = v => p.Line1.Alpha = v, line2 = v => p.Line2.Alpha = v, line3 = v => p.Line3.Alpha = v;
        // Pad and thumb share one curve, so the joystick fades as a whole.
        Action<float> joystick = v => p.Pad.Alpha = p.Thumb.Alpha = v;
        Action<float> ball = v => p.Ball.Alpha = v, star = v => p.Star.Alpha = v;
        Action<float> starScale = v => p.Star.Scale = new Vector2(v);
        // The angle is in radians. A radius of 26 plus the thumb's own 22 equals the pad's 48, so
        // the thumb circles just inside the pad's edge.
        Action<float> thumbTurn = v => p.Thumb.Position = p.IconAt + 26f * new Vector2(MathF.Cos(v), MathF.Sin(v));
        // Subtracts because y grows downward: a larger value lifts the ball.
        Action<float> ballHop = v => p.Ball.Position = p.IconAt - new Vector2(0f, v);
        Action<float> outline = v => p.Card.OutlineColor = Rgba.Lerp(Palette.Gold, Palette.Yes, v);

        var c = new AnimatorController();
        // Keeps the card invisible even when its entity is active, until the step parameter
        // becomes 1.
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden", 1f).Float(card, [K(0f, 0f)]));
        // Sets the alpha of all three lines and of the joystick, ball and star, because the Step1
        // loop after it only turns the thumb.
        var in1 = c.AddState("Step1In", new AnimationClip("Step1In", 0.4f)
            .Float(card, [K(0f, 0f), K(0.15f, 1f)]).Float(cardScale, [K(0f, 0.7f), K(0.25f, 1.06f), K(0.4f, 1f)], Interpolation.Smooth)
            .Float(line1, [K(0f, 1f)]).Float(line2, [K(0f, 0f)]).Float(line3, [K(0f, 0f)]).Float(joystick, [K(0f, 1f)]).Float(ball, [K(0f, 0f)]).Float(star, [K(0f, 0f)]));
        // A full turn ends where it began, so the loop has no visible jump.
        var step1 = c.AddState("Step1", new AnimationClip("Step1", 1.6f, loop: true).Float(thumbTurn, [K(0f, 0f), K(1.6f, MathF.Tau)]));
        // The old line and icon are gone at 0.2 while the new ones start at 0.15, a short overlap
        // that keeps the card from looking empty.
        var step2 = c.AddState("Step2", new AnimationClip("Step2", 0.8f)
            .Float(line1, [K(0f, 1f), K(0.2f, 0f)]).Float(line2, [K(0.15f, 0f), K(0.35f, 1f)])
            .Float(joystick, [K(0f, 1f), K(0.2f, 0f)]).Float(ball, [K(0.15f, 0f), K(0.35f, 1f)])
            .Float(cardScale, [K(0f, 1f), K(0.2f, 1.05f), K(0.4f, 1f)], Interpolation.Smooth));
        var bounce = c.AddState("Step2Bounce", new AnimationClip("Step2Bounce", 0.7f, loop: true)
            .Float(ballHop, [K(0f, 0f), K(0.35f, 22f), K(0.7f, 0f)], Interpolation.Smooth));
        // The swap is finished by 0.4 and the card holds until 2.7, then shrinks and fades during
        // the last half second.
        var step3 = c.AddState("Step3", new AnimationClip("Step3", 3.2f)
            .Float(line2, [K(0f, 1f), K(0.2f, 0f)]).Float(line3, [K(0.15f, 0f), K(0.35f, 1f)])
            .Float(ball, [K(0f, 1f), K(0.2f, 0f)]).Float(star, [K(0.15f, 0f), K(0.3f, 1f)])
            .Float(starScale, [K(0.15f, 0.3f), K(0.4f, 1.3f), K(0.6f, 1f)], Interpolation.Smooth)
            .Float(outline, [K(0f, 0f), K(0.3f, 1f)])
            .Float(cardScale, [K(0f, 1f), K(0.25f, 1.08f), K(0.45f, 1f), K(2.7f, 1f), K(3.2f, 0.9f)], Interpolation.Smooth)
            .Float(card, [K(0f, 1f), K(2.7f, 1f), K(3.2f, 0f)]));
        var done = c.AddState("Done", new AnimationClip("Done", 1f).Float(card, [K(0f, 0f)]));
        // Restores the gold outline, which Step3 leaves in the Yes colour, and shows line two and
        // the ball directly, since no step 1 comes before it here.
        var goldenIn = c.AddState("GoldenGoalIn", new AnimationClip("GoldenGoalIn", 0.4f)
            .Float(card, [K(0f, 0f), K(0.2f, 1f)]).Float(cardScale, [K(0f, 0.8f), K(0.25f, 1.05f), K(0.4f, 1f)], Interpolation.Smooth)
            .Float(line1, [K(0f, 0f)]).Float(line2, [K(0f, 1f)]).Float(line3, [K(0f, 0f)]).Float(joystick, [K(0f, 0f)]).Float(ball, [K(0f, 1f)])
            .Float(star, [K(0f, 0f)]).Float(outline, [K(0f, 0f)]));
        // Shares the bounce clip but is a state of its own: the step parameter may still be 3, and
        // the Step2Bounce state would then leave for Step3 at once.
        var goldenBounce = c.AddState("GoldenGoal", bounce.Clip);
        // The comparisons are exact, so the steps have to arrive in order and stay long enough to
        // be noticed. A step 2 set during the pop-in waits until Step1 is reached.
        hidden.To(in1).WhenInt(Game_ManagerQuick.StepParameter, AnimatorComparison.Equal, 1);
        in1.To(step1).AfterExitTime(1f);
        step1.To(step2).WhenInt(Game_ManagerQuick.StepParameter, AnimatorComparison.Equal, 2);
        step2.To(bounce).AfterExitTime(1f);
        bounce.To(step3).WhenInt(Game_ManagerQuick.StepParameter, AnimatorComparison.Equal, 3);
        // Lets a quick player finish during the swap, without waiting for the bounce to begin.
        step2.To(step3).WhenInt(Game_ManagerQuick.StepParameter, AnimatorComparison.Equal, 3);
        step3.To(done).AfterExitTime(1f);
        // Hidden and Done are left out because the card is already invisible in them.
        foreach (var shown in new[] { in1, step1, step2, bounce, step3, goldenIn, goldenBounce })
            shown.To(done).WhenBool(Game_ManagerQuick.AwayParameter, true);
        // Reached only from Done, and only with the away parameter off again; otherwise
        // GoldenGoalIn would be sent straight back to Done.
        done.To(goldenIn).WhenBool(Game_ManagerQuick.GoldenGoalParameter, true).WhenBool(Game_ManagerQuick.AwayParameter, false);
        goldenIn.To(goldenBounce).AfterExitTime(1f);
        return c;
    }
}
