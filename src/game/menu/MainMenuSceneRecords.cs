using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Records;
using CubeCup.Game.Ui;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The way to the records: a "Records" button under the season card (on the main panel, so it leaves with it)
/// and the records screen it opens, hidden until then (open again when the menu comes back from a replay watched
/// from them). Closing the screen gives the focus back to the button.
/// </summary>
internal static class MainMenuSceneRecords
{
    public const string ButtonName = "RecordsButton";

    public static void Build(ScreenBuilder ui, MainManager gm)
    {
        var panel = RecordsPanel.Build(ui, xp => LevelTable.Of(xp).Level);
        Button button = null!;
        void open() => panel.Open(() => ui.Runtime.Ui.Focus.Set(button));
        button = new UiNode(gm.MainPanel!, ui).Button(ButtonName, new Vector2(440f, 96f), MenuKit.Card, open, b =>
        {
            b.Add("RecordsRim", new Panel { Anchor = Anchor.Stretch, Color = Rgba.Clear, CornerRadius = 48f, OutlineColor = Palette.Gold, OutlineWidth = 4f });
            b.Add("RecordsIcon", new Image { Size = new Vector2(62f, 62f), Sprite = BuiltInTextures.Star, Color = Palette.Gold }.At(Anchor.Left, new Vector2(26f, 0f)));
            var text = b.Label("RecordsButtonText", RecordTexts.Get(RecordTexts.Row.Records, ui.Settings.Language), 46f, new Vector2(300f, 80f), t => t.Align = TextAlign.Left)
                .At(Anchor.Left, new Vector2(108f, 0f));
            ui.Captions.Add(text, language => RecordTexts.Get(RecordTexts.Row.Records, language));
        }, cornerRadius: 48f, anchor: Anchor.TopLeft, at: new Vector2(40f, 232f));
        // back from a replay watched from the records: they open again on the menu's first frame, from their
        // button (where the focus starts instead of Play, and where it goes back when they close)
        if (RecordsReturn.Take(ui.Runtime))
            ui.Runtime.MainLoop.Post(() =>
            {
                ui.Runtime.Ui.Focus.Set(button);
                open();
            });
    }
}
