using CubeCup.Game.Menu;
using CubeCup.Game.Ui;
using System.Globalization;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

/// <summary>The screens over a match of two: the pause dialog (either player's back key opens it), the settings, the prompt to plug a pad back in and the result card.</summary>
internal static class VersusScreens
{
    public static void Build(ScreenBuilder ui, Game_ManagerVersus gm)
    {
        gm.EscapeScene = MatchSceneScreens.Pause(ui, gm);
        SettingsPanel.Build(ui);
        gm.ReconnectObject = ui.Screen("ReconnectScene", 44, Palette.Dim, screen =>
            screen.Card("Dialog", new Vector2(1100f, 300f), Palette.Frost, card =>
                gm.ReconnectTv = card.Label("Reconnect", "", 54f, new Vector2(1000f, 200f), t => t.Wrap = true)));
        gm.ResultCard = VersusResultCard.Build(ui, gm);
        if (VersusSetup.Of(ui.Runtime)?.Online is { } online) OnlineHud.Build(ui, gm, online);
    }
}

/// <summary>
/// The result card for two: who won, then each player's goals, shots and powers used side by side under their
/// names in their colours, and the two ways on: a rematch (it takes the focus) and back to the menu.
/// </summary>
public sealed class VersusResultCard : Behaviour
{
    private static readonly DesktopText[] Rows = [DesktopText.VersusGoals, DesktopText.VersusShots, DesktopText.PowersUsed];

    private Text? _title, _firstName, _secondName;
    private readonly Text[,] _values = new Text[3, 2];

    internal static VersusResultCard Build(ScreenBuilder ui, Game_ManagerVersus gm)
    {
        VersusResultCard card = null!;
        ui.Screen("VersusResult", 30, new Rgba(0, 0, 0, 120), screen =>
        {
            card = screen.Entity.AddComponent<VersusResultCard>();
            screen.Card("ResultPanel", new Vector2(1200f, 760f), Palette.Gold, panel =>
            {
                panel.Pops(unscaled: false);
                panel.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(40f, 60f, 44f, 60f), Spacing = 18f, Justify = Align.Start, CrossAlign = Align.Stretch }, column =>
                {
                    card._title = column.Label("Winner", "", 84f, new Vector2(0f, 110f), t => t.Color = Palette.Gold);
                    card.Line(column, "Names", -1, ui);
                    for (int i = 0; i < Rows.Length; i++) card.Line(column, Rows[i].ToString(), i, ui);
                    column.Row("Ways", new Row { Size = new Vector2(0f, 120f), Spacing = 60f }, row =>
                    {
                        var rematch = Way(ui, row, "RematchButton", DesktopText.Rematch, Palette.Yes, gm.Rematch);
                        rematch.FocusFirst = true;
                        Way(ui, row, "BackButton", DesktopText.Back, Palette.No, gm.ContinueFunction);
                    });
                });
            });
        });
        return card;
    }

    /// <summary>A line of the table: a caption (none for the names' line) and a value under each player.</summary>
    private void Line(UiNode column, string name, int row, ScreenBuilder ui)
    {
        column.Row(name, new Row { Size = new Vector2(0f, 84f), Spacing = 24f }, line =>
        {
            var caption = line.Label(name + "Caption", row < 0 ? "" : DesktopTexts.Get(Rows[row], ui.Settings.Language), 46f, new Vector2(0f, 84f), t => (t.Align, t.Flex) = (TextAlign.Left, 1f));
            if (row >= 0) ui.Captions.Add(caption, language => DesktopTexts.Get(Rows[row], language));
            for (int side = 0; side < 2; side++)
            {
                var colour = side == 0 ? Palette.PlayerSide : Palette.RivalSide;
                var cell = line.Add(name + "Side" + side, new Image { Size = new Vector2(300f, 80f), Color = row < 0 ? colour : colour.WithAlpha(0.25f), CornerRadius = 24f });
                var value = new UiNode(cell.Entity, ui).Fill(name + "Value" + side, "", row < 0 ? 40f : 56f);
                value.Fit = TextFit.Ellipsis;
                if (row < 0 && side == 0) _firstName = value;
                else if (row < 0) _secondName = value;
                else _values[row, side] = value;
            }
        });
    }

    private static Button Way(ScreenBuilder ui, UiNode row, string name, DesktopText label, Rgba colour, Action onClick) =>
        row.Button(name, new Vector2(360f, 110f), colour, onClick, b =>
        {
            var text = b.Fill(name + "Label", DesktopTexts.Get(label, ui.Settings.Language), 50f);
            ui.Captions.Add(text, language => DesktopTexts.Get(label, language));
        }, cornerRadius: 55f);

    /// <summary>Fills the card with the decided match and shows it.</summary>
    public void Show(Game_ManagerVersus gm)
    {
        string winner = gm.Winner == MatchSide.Rival ? gm.Rival_Name : gm.Player_Name;
        if (_title is not null) _title.Content = string.Format(CultureInfo.InvariantCulture, DesktopTexts.Get(DesktopText.Wins, gm.ChoosenLanguage), ShownName.Of(winner));
        if (_firstName is not null) _firstName.Content = ShownName.Of(gm.Player_Name);
        if (_secondName is not null) _secondName.Content = ShownName.Of(gm.Rival_Name);
        int[,] numbers =
        {
            { gm.PlayerScore, gm.RivalScore },
            { gm.Stats.Player.Shots, gm.Stats.Rival.Shots },
            { gm.Powers_Used(MatchSide.Player), gm.Powers_Used(MatchSide.Rival) },
        };
        for (int r = 0; r < Rows.Length; r++)
            for (int s = 0; s < 2; s++)
                _values[r, s].Content = numbers[r, s].ToString(CultureInfo.InvariantCulture);
        Entity.SetActive(true);
    }

    /// <summary>What the card shows in a line (the tests read it as a player sees it).</summary>
    public (string First, string Second) Values(int row) => (_values[row, 0].Content, _values[row, 1].Content);

    public string Title => _title?.Content ?? "";
}
