using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// The dialog the back key opens over the paused match: "Back to Main Menu" with a green "Yes" and a red "No",
/// and "Settings" under them, which opens the settings panel over the dialog.
/// </summary>
internal static class PauseDialog
{
    public static Entity Build(ScreenBuilder ui, MatchManager gm) =>
        ui.Screen("EscapeScene", 40, Palette.Dim, screen =>
            screen.Card("Dialog", new Vector2(860f, 580f), Palette.Gold, card =>
            {
                card.Pops(unscaled: true);
                card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(40f, 60f, 40f, 56f), Spacing = 50f, Justify = Align.Start }, column =>
                {
                    gm.EscapeQuestionTv = column.Text("EscapeQuestion", TextRow.BackToMainMenu, 62f, new Vector2(780f, 120f));
                    (gm.YesTv, gm.NoTv) = column.YesNo("", TextRow.MatchYes, TextRow.MatchNo, gm.Yes_EscapeButton, gm.No_EscapeButton);
                    column.TextButton("SettingsButton", TextRow.Settings, new Vector2(420f, 96f), Palette.PanelDark, gm.Open_Settings, 44f, "SettingsLabel");
                });
            }));

}
