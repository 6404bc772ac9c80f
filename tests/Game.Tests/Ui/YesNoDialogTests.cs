/*
 * Builds the yes/no dialog on a bare runtime and checks its layout and its keyboard use, with and
 * without an extra row below the answers. Dialog puts the screen together, opens it and returns a
 * list to which each button adds its own word. The layout test measures the widgets by name and
 * compares their rectangles; the other presses keys and reads the list. Both depend on the names
 * YesButton, NoButton, Below and Dialog.
 */
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Ui;

/// <summary>The one yes/no dialog, with and without a row under its answers, as the pause and the menu's close build it.</summary>
public class YesNoDialogTests
{
    private static (Runtime Rt, Entity Screen, List<string> Answered) Dialog(bool withRowBelow)
    {
        var rt = TestWorld.Create();
        var answered = new List<string>();
        var ui = new ScreenBuilder(rt, GameSettings.Read(rt.Prefs, rt.Log));
        var question = new YesNoQuestion(TextRow.CloseTheGame, TextRow.Yes, TextRow.No, () => answered.Add("yes"), () => answered.Add("no"));
        // A null builder leaves the card without the extra row; otherwise one button is added that
        // answers "below".
        Action<UiNode>? below = withRowBelow
            ? column => column.TextButton("Below", TextRow.Settings, new Vector2(420f, 96f), Rgba.White, () => answered.Add("below"), 44f, "BelowLabel")
            : null;
        var (screen, asked, _, _) = YesNoDialog.Build(ui, "Question", question, unscaled: false, below);
        Assert.Equal("Close the Game?", asked.Content);
        screen.SetActive(true);
        rt.Run(0.5f); // the card has popped open
        return (rt, screen, answered);
    }

    [Theory]
    [InlineData(false, new[] { "EscapeQuestion", "YesButton" })]
    [InlineData(true, new[] { "EscapeQuestion", "YesButton", "Below" })]
    public void The_question_the_answers_and_what_stands_below_lie_one_under_another_inside_the_card_at_their_sizes(bool withRowBelow, string[] topToBottom)
    {
        var (rt, _, _) = Dialog(withRowBelow);
        using var _ = rt;
        // Measures a widget as laid out on the current canvas, so it can be compared with the size
        // the widget asks for.
        UiRect Rect(string name) => rt.FindByName(name)!.GetComponent<Widget>()!.ComputeRect(rt.Ui.CanvasSize);
        var card = Rect("Dialog");
        // No stands beside Yes, not under it, so it is missing from the top-to-bottom order and is
        // added only for the size and card checks.
        foreach (var name in topToBottom.Append("NoButton"))
        {
            var r = Rect(name);
            // a card too short for its rows would squash them
            Assert.Equal(rt.FindByName(name)!.GetComponent<Widget>()!.Size, new Vector2(r.Width, r.Height));
            Assert.True(r.X >= card.X && r.Y >= card.Y && r.Max.X <= card.Max.X && r.Max.Y <= card.Max.Y, $"{name} {r} leaves the card {card}");
        }
        // Y grows downwards: the top of each widget may touch the bottom of the one before it but
        // not lie above it.
        for (int i = 1; i < topToBottom.Length; i++)
            Assert.True(Rect(topToBottom[i]).Y >= Rect(topToBottom[i - 1]).Max.Y, $"{topToBottom[i]} overlaps {topToBottom[i - 1]}");
        Assert.Equal(Rect("YesButton").Y, Rect("NoButton").Y);
        Assert.True(Rect("NoButton").X >= Rect("YesButton").Max.X, "No stands right of Yes");
    }

    /// <summary>
    /// Enter alone takes No, which has the focus at the start. Left moves to Yes, and Down reaches
    /// the extra row.
    /// </summary>
    [Theory]
    [InlineData(false, new Key[0], "no")]
    [InlineData(false, new[] { Key.Left }, "yes")]
    [InlineData(true, new[] { Key.Left }, "yes")]
    [InlineData(true, new[] { Key.Down }, "below")]
    public void The_dialog_opens_with_the_focus_on_no_and_each_button_does_its_own_deed(bool withRowBelow, Key[] moves, string deed)
    {
        var (rt, _, answered) = Dialog(withRowBelow);
        using var _ = rt;
        Assert.Equal("NoButton", rt.Ui.Focus.Current?.Name);
        // One frame a key lets the focus move before Enter presses whatever it has reached.
        foreach (var key in moves.Append(Key.Enter))
        {
            rt.Input.QueuePress(key);
            rt.Step(TestWorld.Frame);
        }
        // Comparing the whole list also catches a button that answers twice or sets off another.
        Assert.Equal([deed], answered);
    }
}
