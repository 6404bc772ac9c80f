/*
 * Lays out the viewer's screen and hands the widgets that change later back to the viewer through
 * its public fields. Build makes the screen, the status line and the panel; TimeBar and Buttons
 * fill the panel's rows, and Pill makes the rounded buttons, wiring each to a viewer method. It
 * has to run before ReplayViewer.Open, which places goal marks, enables or disables buttons and
 * shows the screen only where those fields are set.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Replays;

/// <summary>
/// The viewer's controls along the bottom of the screen, over the replayed match: the time bar between the time
/// played and the length, a row of buttons (each with its key and pad button), a line of the keys and a status
/// line above. The symbols on the buttons are the font's: <see cref="Glyphs"/>. The focus starts on play.
/// </summary>
public static class ReplayViewerScreen
{
    /// <summary>
    /// Open also gives this number to Runtime.StageScreensFrom, so the screen must be built with
    /// the same constant.
    /// </summary>
    public const int SortOrder = 50;

    /// <summary>The symbols the buttons show beyond the text tables.</summary>
    public const string Glyphs = "◀▶↺↻";
    /// <summary>
    /// The button row just fits: its thirteen items take 1662 and the twelve gaps of 12 take 144,
    /// 1806 of the 1820 left inside the panel's side insets. A wider button needs room taken from
    /// another.
    /// </summary>
    private const float Width = 1880f, BarWidth = 1460f, ButtonHeight = 84f;

    public static Entity Build(ScreenBuilder ui, ReplayViewer viewer)
    {
        // Read once: the labels made here keep this language, and the viewer gets the same one for
        // the words it changes later.
        int language = ui.Settings.Language;
        viewer.Language = language;
        string T(ReplayTexts.Row row) => ReplayTexts.Get(row, language);
        var screen = ui.Screen(ReplayViewer.EntityName + "Screen", SortOrder, Rgba.Clear, s =>
        {
            viewer.StatusText = s.Label("Status", "", 40f, new Vector2(Width, 56f), t => t.Color = Palette.Gold).At(Anchor.Bottom, new Vector2(0f, -300f));
            // Kept on the viewer so that a drag starting over this panel does not turn the orbit.
            viewer.Controls = s.Add("Controls", new Panel
            {
                Size = new Vector2(Width, 260f), Color = Palette.PanelDeep.WithAlpha(0.95f), CornerRadius = 36f,
            }.At(Anchor.Bottom, new Vector2(0f, -24f)), panel =>
                panel.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(22f, 30f, 18f, 30f), Spacing = 16f, Justify = Align.Start }, column =>
                {
                    column.Row("Timeline", new Row { Size = new Vector2(Width - 60f, 48f), Spacing = 20f }, row =>
                    {
                        viewer.TimeText = row.Label("Time", "0:00", 36f, new Vector2(120f, 48f), t => t.Align = TextAlign.Right);
                        viewer.TimeBar = TimeBar(row, viewer);
                        viewer.LengthText = row.Label("Length", "0:00", 36f, new Vector2(120f, 48f), t => t.Align = TextAlign.Left);
                    });
                    column.Row("Buttons", new Row { Size = new Vector2(Width - 60f, ButtonHeight), Spacing = 12f }, row => Buttons(row, viewer, T));
                    // Plain text, not derived from the shortcuts below: changing a key there means
                    // changing ViewerKeys in all six languages.
                    column.Label("Keys", T(ReplayTexts.Row.ViewerKeys), 28f, new Vector2(Width - 60f, 40f), t => t.Color = new Rgba(220, 226, 240));
                }));
        });
        viewer.Screen = screen;
        return screen;
    }

    private static Button TimeBar(UiNode row, ReplayViewer viewer)
    {
        // The click carries no position; Seek_At_Pointer works it out from the pointer and the
        // bar's own rectangle.
        var bar = row.Button("TimeBar", new Vector2(BarWidth, 28f), Palette.PanelDark, viewer.Seek_At_Pointer, b =>
        {
            viewer.Played = b.Add("Played", new Image { Anchor = Anchor.Stretch, Color = Palette.Gold, CornerRadius = 14f, Fill = FillMethod.Horizontal, FillAmount = 0f });
            // The size is given although the panel stretches, because MarkGoals reads Size.X to
            // place the marks.
            viewer.Marks = b.Add("Marks", new Panel { Anchor = Anchor.Stretch, Size = new Vector2(BarWidth, 28f), Color = Rgba.Clear }).Entity;
        }, cornerRadius: 14f);
        // the bar is for the pointer: keys and the pad seek with their own buttons
        bar.Focusable = false;
        return bar;
    }

    private static void Buttons(UiNode row, ReplayViewer viewer, Func<ReplayTexts.Row, string> T)
    {
        // Takes no shortcut, since the viewer's Update answers the back key itself.
        Pill(row, "BackButton", T(ReplayTexts.Row.Back), 150f, Palette.No, viewer.Back);
        Pill(row, "PreviousGoal", "|◀", 80f, Palette.PanelDark, viewer.Previous_Goal, Key.PageUp);
        Pill(row, "BackFive", "-5 s", 110f, Palette.PanelDark, viewer.Back_Five, Key.J, PadButton.LeftShoulder);
        var play = row.Button("PlayButton", new Vector2(120f, ButtonHeight), Palette.Yes, viewer.Play_Pause, b =>
        {
            // Both icons are made here and Refresh shows one of them at a time.
            viewer.PlayIcon = b.Add("PlayIcon", new Image { Size = new Vector2(56f, 56f), Sprite = ContentTextures.IconPlay, Color = Rgba.White }).Entity;
            // Two bars of 15 in a width of 44 leave a gap of 14. The clear panel groups them so
            // one entity hides both.
            viewer.PauseIcon = b.Add("PauseIcon", new Panel { Size = new Vector2(44f, 50f), Color = Rgba.Clear }, pause =>
            {
                pause.Add("Left", new Image { Size = new Vector2(15f, 50f), Color = Rgba.White, CornerRadius = 4f }.At(Anchor.Left, Vector2.Zero));
                pause.Add("Right", new Image { Size = new Vector2(15f, 50f), Color = Rgba.White, CornerRadius = 4f }.At(Anchor.Right, Vector2.Zero));
            }).Entity;
        }, cornerRadius: ButtonHeight / 2f, shortcut: Key.K);
        play.PadShortcut = PadButton.West;
        // the focus starts on play: Space and pad A pause and go on at once
        play.FocusFirst = true;
        Pill(row, "ForwardFive", "+5 s", 110f, Palette.PanelDark, viewer.Forward_Five, Key.L, PadButton.RightShoulder);
        Pill(row, "NextGoal", "▶|", 80f, Palette.PanelDark, viewer.Next_Goal, Key.PageDown);
        Pill(row, "Slower", "-", 70f, Palette.PanelDark, viewer.Slower, Key.Minus);
        viewer.SpeedText = row.Label("Speed", "x1", 40f, new Vector2(80f, ButtonHeight));
        Pill(row, "Faster", "+", 70f, Palette.PanelDark, viewer.Faster, Key.Equal);
        // The label is only a first text: Refresh replaces it with the name of the camera in use
        // as soon as a track opens.
        viewer.CameraText = Pill(row, "CameraButton", T(ReplayTexts.Row.Broadcast), 260f, Palette.PlayerSide, viewer.Next_Camera, Key.C, PadButton.North).Label;
        // Shown only in the orbit view. The hidden row keeps its space, 152 wide, so Keep and
        // Export do not shift as the camera changes.
        viewer.TurnButtons = row.Row("Turn", new Row { Size = new Vector2(2 * 70f + 12f, ButtonHeight), Spacing = 12f, KeepHiddenSpace = true }, turn =>
        {
            // The turn buttons have no shortcut because Q and E turn the orbit for as long as they
            // are held, which Update reads each frame.
            Pill(turn, "TurnLeft", "↺", 70f, Palette.PanelDark, viewer.Turn_Left);
            Pill(turn, "TurnRight", "↻", 70f, Palette.PanelDark, viewer.Turn_Right);
        }).Entity;
        (viewer.KeepButton, viewer.KeepText) = Pill(row, "KeepButton", T(ReplayTexts.Row.Keep), 150f, Palette.Gold, viewer.Keep);
        // Only the button is kept, for Open to enable when there is an exporter and a goal. Keep's
        // label is kept too, as it changes to "Kept".
        viewer.ExportButton = Pill(row, "ExportButton", T(ReplayTexts.Row.ExportGoal), 230f, Palette.PanelDark, viewer.Export_Goal).Button;
    }

    /// <summary>
    /// Returns the label with the button, for callers that change the words later; the others
    /// ignore the result.
    /// </summary>
    private static (Button Button, Text Label) Pill(UiNode row, string name, string label, float width, Rgba colour, Action onClick,
        Key key = Key.None, PadButton pad = PadButton.None)
    {
        // Assigned inside the callback below, so the label returned relies on row.Button running
        // that callback before it returns.
        Text text = null!;
        var button = row.Button(name, new Vector2(width, ButtonHeight), colour, onClick, b => text = b.Fill(name + "Label", label, 34f), cornerRadius: ButtonHeight / 2f, shortcut: key);
        button.PadShortcut = pad;
        return (button, text);
    }
}
