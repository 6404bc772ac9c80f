/*
 * Lays out the online screen and connects it to the behaviour that runs it. Build sets up stage,
 * camera and fade, then creates the OnlineLobby and passes it to Widgets. The layout callbacks
 * there store the widgets in the lobby's public fields and give the buttons its Host, Join and
 * Back methods. The lobby null-checks those fields, so one left unset fails silently: the status
 * line, for instance, would just stay empty.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

/// <summary>
/// Builds the online screen (scene 18): the menus' stage, the title, and a card with the line that says what is
/// happening, the address field (shown while joining) and the two ways: Host and Join; Back in its corner.
/// </summary>
public static class OnlineLobbyScene
{
    public const int BuildIndex = SceneMap.OnlineLobby;

    public static void Build(Runtime runtime)
    {
        MenuStage.Build(runtime, Vector3.Zero, 6f, 0f);
        var camera = runtime.CreateEntity(Camera.MainCameraName, new Vector3(0f, 3.4f, -11f));
        camera.Transform.EulerAngles = new Vector3(22f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 42f, Background = Palette.Sky, FarClip = 300f });
        var fading = camera.AddComponent(new Fading { fadeSpeed = 1.6f });
        var lobby = runtime.CreateEntity("OnlineLobby").AddComponent(new OnlineLobby { fading = fading });
        Widgets(new ScreenBuilder(runtime, GameSettings.Read(runtime.Prefs, runtime.Log)), lobby);
    }

    private static void Widgets(ScreenBuilder ui, OnlineLobby lobby)
    {
        // Uses the settings read in Build, so titles and button texts keep that language, while
        // the lobby looks its own up for each status line.
        string T(DesktopText text) => DesktopTexts.Get(text, ui.Settings.Language);
        ui.Root("OnlineTitle", new Panel { Size = new Vector2(900f, 130f), Color = Palette.PanelDeep, CornerRadius = 65f, OutlineColor = Palette.Gold, OutlineWidth = 6f }.At(Anchor.Top, new Vector2(0f, 40f)),
            title => title.Fill("OnlineTitleText", T(DesktopText.Online), 80f, Palette.Gold));
        ui.Root("OnlineCard", MenuKit.CardPanel(Anchor.Center, new Vector2(0f, 60f), new Vector2(1400f, 640f)), card =>
        {
            MenuKit.Back(card, lobby.Back);
            // The rows stand 170 + 100 + 120 high with two gaps of 30, 450 in all: exactly what
            // the card's 640 leaves after insets of 140 and 50.
            card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(140f, 60f, 50f, 60f), Spacing = 30f, Justify = Align.Start }, column =>
            {
                lobby.Status = column.Label("Status", "", 46f, new Vector2(1260f, 170f), t => t.Wrap = true);
                // Built visible; the lobby's Start hides it and the first press of Join shows it.
                var box = column.Add("AddressBox", new Panel { Size = new Vector2(1000f, 100f), Color = Palette.PanelDark, CornerRadius = 30f, OutlineColor = Palette.Gold, OutlineWidth = 4f });
                lobby.AddressBox = box.Entity;
                var field = new UiNode(box.Entity, ui).Label("Address", "", 54f, new Vector2(960f, 90f), t => t.Align = TextAlign.Left);
                lobby.Address = field.Entity.AddComponent<AddressField>();
                // The lobby hides this row while a match is under way, so Back must stay outside
                // it to remain usable for cancelling.
                lobby.Choices = column.Row("Choices", new Row { Size = new Vector2(1260f, 120f), Spacing = 60f }, row =>
                {
                    var (host, hostText) = MenuKit.Labelled(row, "HostButton", new Vector2(440f, 110f), MenuKit.Blue, lobby.Host, 54f);
                    hostText.Content = T(DesktopText.Host);
                    host.FocusFirst = true;
                    // The same handler serves two presses: the first reveals the address field,
                    // the next connects to what it holds.
                    var (join, joinText) = MenuKit.Labelled(row, "JoinButton", new Vector2(440f, 110f), MenuKit.Orange, lobby.Join, 54f);
                    joinText.Content = T(DesktopText.Join);
                    (lobby.HostButton, lobby.JoinButton) = (host, join);
                }).Entity;
            });
        });
    }
}
