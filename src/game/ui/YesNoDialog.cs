using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Ui;

/// <summary>What a yes/no dialog asks, how its answers read and what each does.</summary>
public sealed record YesNoQuestion(TextRow Question, TextRow Yes, TextRow No, Action OnYes, Action OnNo);

/// <summary>
/// A question on a card over the screen with a green "Yes" and a red "No", hidden until its manager shows it: the
/// pause's "Back to Main Menu" and the menu's "Close the Game?", opening with the focus on "No". What <c>below</c>
/// builds stands under the answers.
/// </summary>
public static class YesNoDialog
{
    public static (Entity Screen, Text Question, Text Yes, Text No) Build(ScreenBuilder ui, string name, YesNoQuestion question, bool unscaled,
        Action<UiNode>? below = null)
    {
        Text asked = null!, yes = null!, no = null!;
        // with nothing under them the answers stand further from the question, on a shorter card
        var (height, gap) = below is null ? (440f, 88f) : (580f, 50f);
        var screen = ui.Screen(name, 40, Palette.Dim, s =>
            s.Card("Dialog", new Vector2(860f, height), Palette.Gold, card =>
            {
                card.Pops(unscaled);
                card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(40f, 60f, 40f, 56f), Spacing = gap, Justify = Align.Start }, column =>
                {
                    asked = column.Text("EscapeQuestion", question.Question, 62f, new Vector2(780f, 120f));
                    (yes, no) = column.YesNo("", question.Yes, question.No, question.OnYes, question.OnNo);
                    // the answer that loses nothing takes the focus: an early Enter or A plays on, or keeps the game open
                    if (no.Entity.Transform.Parent?.Entity.GetComponent<Button>() is { } stay) stay.FocusFirst = true;
                    below?.Invoke(column);
                });
            }));
        return (screen, asked, yes, no);
    }
}
