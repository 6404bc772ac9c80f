using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>The quick match's panel with its rival roll, the options panel and the close dialog.</summary>
internal static class MainMenuSceneDialogs
{
    public static void Build(ScreenBuilder ui, MainManager gm)
    {
        QuickMatch(ui, gm);
        Options(ui, gm);
        gm.EscapePanel = Close(ui, gm);
    }

    /// <summary>The close dialog: "Close the Game?" with a green "Yes" that quits and a red "No".</summary>
    private static Entity Close(ScreenBuilder ui, MainManager gm)
    {
        var question = new YesNoQuestion(TextRow.CloseTheGame, TextRow.Yes, TextRow.No, gm.Close_The_Game, gm.Close_The_Game_Cancel);
        (var screen, gm.EscapeQuestionTv, gm.EscapeYesTv, gm.EscapeNoTv) = YesNoDialog.Build(ui, "EscapePanel", question, unscaled: false);
        return screen;
    }

    /// <summary>
    /// The quick match's card: its title, the two names either side of the versus badge, and under them the
    /// slot of the way on: a bar that fills as the rival is rolled, under the prompt of the device used last,
    /// then the green button over it that starts the match (it takes the focus as it shows).
    /// </summary>
    private static void QuickMatch(ScreenBuilder ui, MainManager gm)
    {
        var panel = ui.Root("QuickMatchPanel", MenuKit.CardPanel(Anchor.Center, Vector2.Zero, new Vector2(1400f, 580f)), p =>
        {
            MenuKit.Back(p, gm.QuickMatchOnOff);
            // two players on this machine instead of the rolled rival
            var (twoPlayers, twoPlayersText) = MenuKit.Labelled(p, "TwoPlayersButton", new Vector2(300f, 96f), MenuKit.Purple, gm.ToTheVersus, 44f, Anchor.TopRight, new Vector2(-26f, 26f));
            twoPlayersText.Content = Foundation.DesktopTexts.Get(Foundation.DesktopText.TwoPlayers, ui.Settings.Language);
            ui.Captions.Add(twoPlayersText, language => Foundation.DesktopTexts.Get(Foundation.DesktopText.TwoPlayers, language));
            gm.TwoPlayersButton = twoPlayers.Entity;
            var (online, onlineText) = MenuKit.Labelled(p, "OnlineButton", new Vector2(260f, 96f), MenuKit.Blue, gm.ToTheOnline, 44f, Anchor.BottomRight, new Vector2(-26f, -26f));
            onlineText.Content = Foundation.DesktopTexts.Get(Foundation.DesktopText.Online, ui.Settings.Language);
            ui.Captions.Add(onlineText, language => Foundation.DesktopTexts.Get(Foundation.DesktopText.Online, language));
            p.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(50f, 40f, 50f, 52f), Spacing = 44f, Justify = Align.Start }, column =>
            {
                column.Text("QuickMatchTitle", Foundation.TextRow.QuickMatch, 76f, new Vector2(900f, 100f), t => t.Color = Palette.Gold);
                column.Row("Versus", new Row { Size = new Vector2(1300f, 170f), Spacing = 24f }, row =>
                {
                    gm.QPlayerNameTv = Plate(row, "QPlayerName", Palette.PlayerSide);
                    row.Add("VersusBadge", new Image { Size = new Vector2(170f, 170f), Sprite = BuiltInTextures.Circle, Color = Palette.Gold }, badge =>
                        badge.Fill("Versus", "VS", 72f, Palette.Ink).OutlineWidth = 0f);
                    gm.QRivalNameTv = Plate(row, "QRivalName", Palette.RivalSide);
                });
                column.Add("TapSlot", new Image { Size = TapSize, Color = MenuKit.Track, CornerRadius = TapSize.Y / 2f }, slot => TapSlot(ui, slot, gm));
            });
        });
        gm.QuickMatchPanel = panel.Entity;
        panel.Entity.SetActive(false);
    }

    private static readonly Vector2 TapSize = new(720f, 130f);

    private static void TapSlot(ScreenBuilder ui, UiNode slot, MainManager gm)
    {
        // the bar and the waiting prompt go when the button shows: its pulse would let them through
        gm.RollProgress = slot.Add("RollProgress", new Image
        {
            Anchor = Anchor.Stretch, Padding = 10f, Color = new Rgba(255, 200, 40, 90), CornerRadius = TapSize.Y / 2f - 10f, Fill = FillMethod.Horizontal, FillAmount = 0f,
        }, bar =>
        {
            var waiting = bar.Caption("TapWaitingText", Foundation.TextRow.TapToContinue, 54f, new Rgba(255, 255, 255, 110));
            waiting.Padding = 4f;
            waiting.OutlineWidth = 0f;
            Prompt(ui, waiting);
        });
        var (tap, tapText) = MenuKit.Labelled(slot, "TapToContinueButton", TapSize, Palette.Yes, gm.ToTheQuickMatch, 54f, row: Foundation.TextRow.TapToContinue);
        tap.FocusFirst = true;
        tap.Entity.AddComponent(new Animator { Controller = UiMotion.Pulse(tap.GetComponent<Image>()!) });
        Prompt(ui, tapText);
        gm.TapToContinueButton = tap.Entity;
        gm.TapToContinueTv = tapText;
        tap.Entity.SetActive(false);
    }

    /// <summary>"Tap to Continue" speaks of the key, the click or the pad's button, as the match's prompt does.</summary>
    private static void Prompt(ScreenBuilder ui, Text text) =>
        DevicePrompt.On(text, ui[Foundation.TextRow.TapToContinue], ui.Settings.Language, Foundation.DesktopText.PressEnter, Foundation.DesktopText.Click, Foundation.DesktopText.PressA);

    /// <summary>A name plate on one side of the versus badge.</summary>
    private static Text Plate(UiNode row, string name, Rgba colour)
    {
        // Assigned inside the callback below, so the method relies on Add running that callback
        // before it returns.
        Text text = null!;
        row.Add(name + "Plate", new Image { Size = new Vector2(540f, 150f), Color = colour, CornerRadius = 50f }, plate =>
        {
            // Empty at first: Start fills in the player's name and the roll the rival's.
            text = plate.Fill(name, "", 60f);
            text.Padding = 20f;
        });
        return text;
    }

    /// <summary>The options: a column of buttons (sound, music, language), the version line under them.</summary>
    private static void Options(ScreenBuilder ui, MainManager gm)
    {
        var panel = ui.Root("OptionsPanel", MenuKit.CardPanel(Anchor.Center, Vector2.Zero, new Vector2(900f, 820f)), p =>
        {
            MenuKit.Back(p, gm.OptionOnOFF);
            p.Text("OptionsTitle", Foundation.TextRow.Settings, 72f, new Vector2(600f, 100f), t => t.Color = Palette.Gold).At(Anchor.Top, new Vector2(0f, 40f));
            // one entry per option, top to bottom: a new option is one more line here
            p.Column("Entries", new Column { Size = new Vector2(620f, 506f), Spacing = 22f, Justify = Align.Start }.At(Anchor.Top, new Vector2(0f, 190f)), column =>
            {
                gm.SoundTv = MenuKit.Labelled(column, "SoundButton", new Vector2(620f, 110f), MenuKit.Blue, gm.SoundFunction, 52f).Label;
                gm.MusicTv = MenuKit.Labelled(column, "MusicButton", new Vector2(620f, 110f), MenuKit.Purple, gm.MusicFunction, 52f).Label;
                gm.LanguageTv = MenuKit.Labelled(column, "LanguageButton", new Vector2(620f, 110f), MenuKit.Orange, gm.LanguageFunction, 52f, row: Foundation.TextRow.LanguageName).Label;
                // the desktop's own settings (volumes, keys, window) open over the options
                var more = MenuKit.Labelled(column, "VolumeAndKeysButton", new Vector2(620f, 110f), MenuKit.Slate, gm.Open_Settings, 48f).Label;
                more.Content = Foundation.DesktopTexts.Get(Foundation.DesktopText.VolumeAndKeys, ui.Settings.Language);
                ui.Captions.Add(more, language => Foundation.DesktopTexts.Get(Foundation.DesktopText.VolumeAndKeys, language));
            });
            gm.VersionTv = p.Label("Version", "", 34f, new Vector2(800f, 56f), t => t.Color = new Rgba(255, 255, 255, 190)).At(Anchor.Bottom, new Vector2(0f, -40f));
        });
        gm.OptionsPanel = panel.Entity;
        panel.Entity.SetActive(false);
    }
}
