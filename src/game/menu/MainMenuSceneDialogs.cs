using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Animation;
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
        gm.EscapePanel = MenuCloseDialog.Build(ui, gm);
    }

    private static void QuickMatch(ScreenBuilder ui, MainManager gm)
    {
        var panel = ui.Root("QuickMatchPanel", MenuKit.CardPanel(Anchor.Center, Vector2.Zero, new Vector2(1400f, 760f)), p =>
        {
            MenuKit.Back(p, gm.QuickMatchOnOff);
            p.Text("QuickMatchTitle", Foundation.TextRow.QuickMatch, 76f, new Vector2(900f, 100f), t => t.Color = Palette.Gold).At(Anchor.Top, new Vector2(0f, 40f));
            p.Row("Versus", new Row { Size = new Vector2(1300f, 170f), Spacing = 24f }.At(Anchor.Center, new Vector2(0f, -20f)), row =>
            {
                gm.QPlayerNameTv = Plate(row, "QPlayerName", Palette.PlayerSide);
                row.Add("VersusBadge", new Image { Size = new Vector2(170f, 170f), Sprite = BuiltInTextures.Circle, Color = Palette.Gold }, badge =>
                    badge.Fill("Versus", "VS", 72f, Palette.Ink).OutlineWidth = 0f);
                gm.QRivalNameTv = Plate(row, "QRivalName", Palette.RivalSide);
            });
            var (tap, tapText) = MenuKit.Labelled(p, "TapToContinueButton", new Vector2(720f, 130f), Palette.Yes, gm.ToTheQuickMatch, 54f, Anchor.Bottom, new Vector2(0f, -60f));
            tap.Entity.AddComponent(new Animator { Controller = UiMotion.Pulse(tap.GetComponent<Image>()!) });
            gm.TapToContinueButton = tap.Entity;
            gm.TapToContinueTv = tapText;
            tap.Entity.SetActive(false);
        });
        gm.QuickMatchPanel = panel.Entity;
        panel.Entity.SetActive(false);
    }

    /// <summary>A name plate on one side of the versus badge.</summary>
    private static Text Plate(UiNode row, string name, Rgba colour)
    {
        Text text = null!;
        row.Add(name + "Plate", new Image { Size = new Vector2(540f, 150f), Color = colour, CornerRadius = 50f }, plate =>
        {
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
                gm.LanguageTv = MenuKit.Labelled(column, "LanguageButton", new Vector2(620f, 110f), MenuKit.Orange, gm.LanguageFunction, 52f).Label;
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
