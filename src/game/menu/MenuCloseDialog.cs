/*
 * Builds the dialog that asks whether to close the game, sending its two answers to the
 * MainManager's close and cancel methods and storing its three texts there.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>The close dialog over the main menu: "Close the Game?" with a green "Yes" that quits and a red "No".</summary>
internal static class MenuCloseDialog
{
    /// <summary>
    /// Gives back the screen's entity without storing it, so the caller has to keep it to show or
    /// hide the dialog.
    /// </summary>
    public static Entity Build(ScreenBuilder ui, MainManager gm) =>
        ui.Screen("EscapePanel", 40, Palette.Dim, screen =>
            screen.Card("Dialog", new Vector2(860f, 440f), Palette.Gold, card =>
            {
                card.Pops(unscaled: false);
                card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(40f, 60f, 40f, 56f), Spacing = 88f, Justify = Align.Start }, column =>
                {
                    gm.EscapeQuestionTv = column.Text("EscapeQuestion", TextRow.CloseTheGame, 62f, new Vector2(780f, 120f));
                    (gm.EscapeYesTv, gm.EscapeNoTv) = column.YesNo("", TextRow.Yes, TextRow.No, gm.Close_The_Game, gm.Close_The_Game_Cancel);
                });
            }));
}
