using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>The dialog the back key opens over the paused match: "Back to Main Menu" with a green "Yes" and a red "No".</summary>
internal static class PauseDialog
{
    public static Entity Build(ScreenBuilder ui, MatchManager gm) =>
        ui.Screen("EscapeScene", 40, Palette.Dim, screen =>
            screen.Card("Dialog", new Vector2(860f, 440f), Palette.Gold, card =>
            {
                card.Pops(unscaled: true);
                card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(40f, 60f, 40f, 56f), Spacing = 88f, Justify = Align.Start }, column =>
                {
                    gm.EscapeQuestionTv = column.Text("EscapeQuestion", TextRow.BackToMainMenu, 62f, new Vector2(780f, 120f));
                    (gm.YesTv, gm.NoTv) = YesNo(column, "", gm.Yes_EscapeButton, gm.No_EscapeButton);
                });
            }));

    /// <summary>A green "Yes" and a red "No" pill side by side; the names end in <paramref name="suffix"/>.</summary>
    public static (Text Yes, Text No) YesNo(UiNode parent, string suffix, Action yes, Action no)
    {
        Text yesText = null!, noText = null!;
        parent.Row("Answers" + suffix, new Row { Size = new Vector2(780f, 116f), Spacing = 60f }, row =>
        {
            yesText = row.TextButton("YesButton" + suffix, TextRow.MatchYes, new Vector2(300f, 116f), Palette.Yes, yes, 52f, "Yes" + suffix);
            noText = row.TextButton("NoButton" + suffix, TextRow.MatchNo, new Vector2(300f, 116f), Palette.No, no, 52f, "No" + suffix);
        });
        return (yesText, noText);
    }
}
