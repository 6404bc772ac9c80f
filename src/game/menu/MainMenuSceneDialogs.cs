using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>The quick match's panel with its rival roll, the options panel and the close dialog.</summary>
internal static class MainMenuSceneDialogs
{
    public static void Build(Runtime runtime, MainManager gm)
    {
        QuickMatch(runtime, gm);
        Options(runtime, gm);
        Escape(runtime, gm);
    }

    private static void QuickMatch(Runtime runtime, MainManager gm)
    {
        var panel = MenuKit.Panel(runtime, "QuickMatchPanel", Anchor.Center, Vector2.Zero, new Vector2(1400f, 760f));
        gm.QuickMatchPanel = panel;
        MenuKit.Back(panel, gm.QuickMatchOnOff);
        var title = MenuKit.Label(panel, "QuickMatchTitle", Anchor.Top, new Vector2(0f, 40f), new Vector2(900f, 100f), "", 76f, Palette.Gold);
        gm.BottomPanelTextsChanged += () => title.Content = gm.BottomPanelTexts[1].Content;
        gm.QPlayerNameTv = Plate(panel, "QPlayerName", -350f, Palette.PlayerSide);
        gm.QRivalNameTv = Plate(panel, "QRivalName", 350f, Palette.RivalSide);
        var badge = MenuKit.Add(panel, "VersusBadge", new Image { Anchor = Anchor.Center, Position = new Vector2(0f, -20f), Size = new Vector2(170f, 170f), Sprite = BuiltInTextures.Circle, Color = Palette.Gold });
        var vs = MenuKit.Fill(badge.Entity, "Versus", "VS", 72f, Palette.Ink);
        vs.OutlineWidth = 0f;
        var (tap, tapText) = MenuKit.Labelled(panel, "TapToContinueButton", Anchor.Bottom, new Vector2(0f, -60f), new Vector2(720f, 130f), Palette.Yes, gm.ToTheQuickMatch, 54f);
        tap.AddComponent(new Animator { Controller = UiMotion.Pulse(tap.GetComponent<Image>()!) });
        gm.TapToContinueButton = tap;
        gm.TapToContinueTv = tapText;
        tap.SetActive(false);
        panel.SetActive(false);
    }

    /// <summary>A name plate on one side of the versus badge.</summary>
    private static Text Plate(Entity panel, string name, float x, Rgba colour)
    {
        var plate = MenuKit.Add(panel, name + "Plate", new Image { Anchor = Anchor.Center, Position = new Vector2(x, -20f), Size = new Vector2(540f, 150f), Color = colour, CornerRadius = 50f });
        var text = MenuKit.Fill(plate.Entity, name, "", 60f);
        text.Padding = 20f;
        return text;
    }

    /// <summary>The options: sound, music and language, one button each in a column, and the version line.</summary>
    private static void Options(Runtime runtime, MainManager gm)
    {
        var panel = MenuKit.Panel(runtime, "OptionsPanel", Anchor.Center, Vector2.Zero, new Vector2(900f, 820f));
        gm.OptionsPanel = panel;
        MenuKit.Back(panel, gm.OptionOnOFF);
        var title = MenuKit.Label(panel, "OptionsTitle", Anchor.Top, new Vector2(0f, 40f), new Vector2(600f, 100f), "", 72f, Palette.Gold);
        gm.BottomPanelTextsChanged += () => title.Content = gm.BottomPanelTexts[4].Content;
        // one entry per option, top to bottom; a new option is one more line here
        (string Name, Rgba Colour, Action Click, Action<Text> Bind)[] entries =
        [
            ("SoundButton", MenuKit.Blue, gm.SoundFunction, t => gm.SoundTv = t),
            ("MusicButton", MenuKit.Purple, gm.MusicFunction, t => gm.MusicTv = t),
            ("LanguageButton", MenuKit.Orange, gm.LanguageFunction, t => gm.LanguageTv = t),
        ];
        for (int i = 0; i < entries.Length; i++)
        {
            var (_, label) = MenuKit.Labelled(panel, entries[i].Name, Anchor.Top, new Vector2(0f, 230f + i * 150f), new Vector2(620f, 120f), entries[i].Colour, entries[i].Click, 52f);
            entries[i].Bind(label);
        }
        gm.VersionTv = MenuKit.Label(panel, "Version", Anchor.Bottom, new Vector2(0f, -40f), new Vector2(800f, 56f), "", 34f, new Rgba(255, 255, 255, 190));
        panel.SetActive(false);
    }

    /// <summary>The close dialog, described once through the screen builder.</summary>
    private static void Escape(Runtime runtime, MainManager gm) =>
        gm.EscapePanel = MenuCloseDialog.Build(new ScreenBuilder(runtime, GameSettings.Read(runtime.Prefs, runtime.Log)), gm);

}
