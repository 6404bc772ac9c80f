using System.Globalization;
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Settings;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Menu;

/// <summary>
/// The settings panel: master, effects and music volume, fullscreen, anti-aliasing, pause in background, the
/// difficulty, the goal reel after won finals, the keys of the thirteen bound actions (the second player's beside the first's) (a key button waits for the next key pressed; Escape keeps the old one) and
/// "reset to defaults". Every change is put into effect and stored at once (<see cref="SettingsHub"/>).
/// A scene builds it hidden with <see cref="Build"/> and shows it with <see cref="Open"/>; the back key or
/// "Back" closes it (the focus goes back to the button that opened it).
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string EntityName = "SettingsPanel";
    public const int SortOrder = 45;
    private const float VolumeStep = 0.1f;

    // the first player's keys on the left, the second player's (the keyboard's right half) beside them
    private static readonly (string Action, DesktopText Label, bool Second)[] BoundActions =
    [
        (KeyBindings.MoveUp, DesktopText.MoveUp, false), (GameActions.Player2Up, DesktopText.MoveUp, true),
        (KeyBindings.MoveDown, DesktopText.MoveDown, false), (GameActions.Player2Down, DesktopText.MoveDown, true),
        (KeyBindings.MoveLeft, DesktopText.MoveLeft, false), (GameActions.Player2Left, DesktopText.MoveLeft, true),
        (KeyBindings.MoveRight, DesktopText.MoveRight, false), (GameActions.Player2Right, DesktopText.MoveRight, true),
        (GameActions.Bolt, DesktopText.Bolt, false), (GameActions.Player2Bolt, DesktopText.Bolt, true),
        (GameActions.Freeze, DesktopText.Freeze, false), (GameActions.Player2Freeze, DesktopText.Freeze, true),
        (KeyBindings.Pause, DesktopText.Pause, false),
    ];

    /// <summary>A key's caption: the second player's carry their mark ("P2 Up").</summary>
    private static string KeyCaption(DesktopText label, bool second, int language) =>
        second ? DesktopTexts.Get(DesktopText.PlayerTwoShort, language) + " " + DesktopTexts.Get(label, language) : DesktopTexts.Get(label, language);

    private const int KeyRows = 7;
    // the eight rows of volumes and switches, as high as the keys' rows: with the keys and the buttons they fit a 1080-unit screen
    private const float RowHeight = 46f;
    private const float KeyRowHeight = 46f;

    private readonly Dictionary<string, Text> _keyLabels = [];
    private readonly Text[] _volumeLabels = new Text[3];
    private readonly Text[] _toggleLabels = new Text[5];
    private int _language;
    private long _openedFrame = -1, _closedFrame = -1;

    /// <summary>The action whose key the panel waits for, or null.</summary>
    public string? WaitingFor { get; private set; }

    public bool IsOpen => Entity.ActiveSelf;

    /// <summary>The panel of the running scene, if it has one.</summary>
    public static SettingsPanel? Find(Runtime runtime) =>
        runtime.FindByName(EntityName, includeInactive: true)?.GetComponent<SettingsPanel>();

    /// <summary>Whether this frame's back key belongs to the panel: it is open, or the key just closed it.</summary>
    public static bool HasBackKey(Runtime runtime) =>
        Find(runtime) is { } panel && (panel.IsOpen || panel._closedFrame == runtime.Clock.FrameCount);

    /// <summary>Builds the panel, hidden, above the scene's dialogs.</summary>
    public static SettingsPanel Build(ScreenBuilder ui)
    {
        GameActions.Define(ui.Runtime.Input.Bindings);
        SettingsPanel panel = null!;
        ui.Screen(EntityName, SortOrder, Palette.Dim, s => panel = Layout(s));
        return panel;
    }

    /// <summary>Shows the panel over the scene's dialogs.</summary>
    public void Open()
    {
        WaitingFor = null;
        // a store's older "Music Off" is the music volume's 0 % here too, whichever scene the panel opens in
        MusicSetting.Reconcile(Runtime);
        // the words it writes as it refreshes (On, Off, "press a key") follow a language chosen since the scene began
        _language = GameSettings.Read(Runtime.Prefs, Runtime.Log).Language;
        Entity.SetActive(true);
        _openedFrame = Runtime.Clock.FrameCount;
        Refresh();
    }

    public void Close()
    {
        if (!IsOpen) return;
        WaitingFor = null;
        Entity.SetActive(false);
        _closedFrame = Runtime.Clock.FrameCount;
    }

    private static SettingsPanel Layout(UiNode screen)
    {
        var panel = screen.Entity.AddComponent<SettingsPanel>();
        panel._language = screen.Screen.Settings.Language;
        var captions = screen.Screen.Captions;
        // the panel's own texts join the scene's captions, so a change of language rewrites them with the table's
        string T(DesktopText t) => DesktopTexts.Get(t, panel._language);
        Text Own(Text text, DesktopText t)
        {
            captions.Add(text, language => DesktopTexts.Get(t, language));
            return text;
        }
        // opaque, as it opens over another dialog's card (the pause dialog)
        var panelCard = screen.Card("Card", new Vector2(1240f, 1060f), Palette.Gold, card =>
        {
            card.Pops(unscaled: true);
            // the rows take 962 of the card's 1028 units in height: the insets leave them that, or the column squeezes them onto each other
            card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(24f, 30f, 24f, 30f), Spacing = 2f, Justify = Align.Start }, column =>
            {
                column.Text("Title", TextRow.Settings, 54f, new Vector2(1036f, 62f));
                Own(panel.VolumeRow(column, 0, T(DesktopText.Volume)), DesktopText.Volume);
                Own(panel.VolumeRow(column, 1, T(DesktopText.Effects)), DesktopText.Effects);
                Own(panel.VolumeRow(column, 2, T(DesktopText.Music)), DesktopText.Music);
                Own(panel.ToggleRow(column, 0, T(DesktopText.Fullscreen)), DesktopText.Fullscreen);
                Own(panel.ToggleRow(column, 1, T(DesktopText.AntiAliasing)), DesktopText.AntiAliasing);
                Own(panel.ToggleRow(column, 2, T(DesktopText.PauseInBackground)), DesktopText.PauseInBackground);
                Own(panel.ToggleRow(column, 3, T(DesktopText.Difficulty)), DesktopText.Difficulty);
                Own(panel.ToggleRow(column, 4, T(DesktopText.GoalReelAfterFinals)), DesktopText.GoalReelAfterFinals);
                Own(column.Label("KeysTitle", T(DesktopText.Keys), 38f, new Vector2(1036f, 50f), t => t.Color = Palette.Gold), DesktopText.Keys);
                column.Grid("KeyGrid", new Grid { Size = new Vector2(1160f, KeyRows * KeyRowHeight + (KeyRows - 1) * 4f), Columns = 2, RowHeight = KeyRowHeight, Spacing = new Vector2(40f, 4f) }, grid =>
                {
                    foreach (var (action, label, second) in BoundActions)
                    {
                        var caption = panel.KeyCell(grid, action, KeyCaption(label, second, panel._language));
                        captions.Add(caption, language => KeyCaption(label, second, language));
                    }
                });
                column.Row("Buttons", new Row { Size = new Vector2(1036f, 90f), Spacing = 50f }, row =>
                {
                    row.Button("ResetButton", new Vector2(520f, 86f), Palette.No, panel.Reset_To_Defaults, b => Own(b.Fill("ResetLabel", T(DesktopText.Reset), 40f), DesktopText.Reset), cornerRadius: 43f);
                    row.Button("BackButton", new Vector2(360f, 86f), Palette.Yes, panel.Close, b => Own(b.Fill("BackLabel", T(DesktopText.Back), 40f), DesktopText.Back), cornerRadius: 43f);
                });
            });
        });
        panelCard.Color = Palette.PanelDeep.WithAlpha(1f);
        return panel;
    }

    /// <summary>A volume's row; returns its label.</summary>
    private Text VolumeRow(UiNode column, int index, string label)
    {
        Text caption = null!;
        column.Row("Volume" + index, new Row { Size = new Vector2(1036f, RowHeight), Spacing = 16f }, row =>
        {
            caption = row.Label("Label", label, 36f, new Vector2(658f, RowHeight - 4f), t => t.Align = TextAlign.Left);
            row.Button("Less", new Vector2(90f, RowHeight - 4f), Palette.PanelDark, () => StepVolume(index, -VolumeStep), b => b.Fill("Minus", "-", 48f));
            _volumeLabels[index] = row.Label("Value", "", 36f, new Vector2(150f, RowHeight - 4f));
            row.Button("More", new Vector2(90f, RowHeight - 4f), Palette.PanelDark, () => StepVolume(index, VolumeStep), b => b.Fill("Plus", "+", 44f));
        });
        return caption;
    }

    /// <summary>A switch's row; returns its label.</summary>
    private Text ToggleRow(UiNode column, int index, string label)
    {
        Text caption = null!;
        column.Row("Toggle" + index, new Row { Size = new Vector2(1036f, RowHeight), Spacing = 16f }, row =>
        {
            caption = row.Label("Label", label, 36f, new Vector2(780f, RowHeight - 4f), t => t.Align = TextAlign.Left);
            row.Button("Switch", new Vector2(240f, RowHeight - 4f), Palette.PanelDark, () => Toggle(index), b => _toggleLabels[index] = b.Fill("State", "", 36f), cornerRadius: RowHeight / 2f - 2f);
        });
        return caption;
    }

    /// <summary>A rebindable key's cell; returns its label.</summary>
    private Text KeyCell(UiNode grid, string action, string label)
    {
        Text caption = null!;
        grid.Row(action, new Row { Spacing = 16f }, row =>
        {
            caption = row.Label("Label", label, 32f, new Vector2(340f, KeyRowHeight), t => t.Align = TextAlign.Left);
            row.Button("KeyButton", new Vector2(200f, KeyRowHeight), Palette.PanelDark, () => Wait_For_Key(action), b => _keyLabels[action] = b.Fill("Key", "", 32f));
        });
        return caption;
    }

    private UserSettings Current => Runtime.Settings.Current;

    private void Apply(UserSettings settings)
    {
        Runtime.Settings.Apply(settings);
        // the store's music switch follows the volume, so the menu says what is heard
        MusicSetting.Follow(Runtime);
        Refresh();
    }

    private void StepVolume(int index, float step)
    {
        static float Next(float v, float step) => MathF.Round(System.Math.Clamp(v + step, 0f, 1f) * 10f) / 10f;
        var s = Current;
        Apply(index switch
        {
            0 => s with { MasterVolume = Next(s.MasterVolume, step) },
            1 => s with { EffectsVolume = Next(s.EffectsVolume, step) },
            _ => s with { MusicVolume = Next(s.MusicVolume, step) },
        });
    }

    private void Toggle(int index)
    {
        var s = Current;
        Apply(index switch
        {
            0 => s with { Fullscreen = !s.Fullscreen },
            1 => s with { AntiAliasing = !s.AntiAliasing },
            2 => s with { PauseOnFocusLoss = !s.PauseOnFocusLoss },
            4 => s with { GoalReelAfterFinals = !s.GoalReelAfterFinals },
            _ => s with { Difficulty = DifficultySettings.Kept(DifficultySettings.Next(DifficultySettings.Of(s.Difficulty))) },
        });
    }

    /// <summary>The key button of <paramref name="action"/>: the next key pressed becomes its key.</summary>
    public void Wait_For_Key(string action)
    {
        WaitingFor = action;
        _openedFrame = Runtime.Clock.FrameCount;
        Refresh();
    }

    /// <summary>Every setting back to its default, the window's place and size and the career's difficulty kept.</summary>
    public void Reset_To_Defaults()
    {
        var s = Current;
        WaitingFor = null;
        Apply(UserSettings.Defaults with { WindowX = s.WindowX, WindowY = s.WindowY, WindowWidth = s.WindowWidth, WindowHeight = s.WindowHeight, Difficulty = s.Difficulty });
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        // the press that opened the panel or a key button is not the answer
        if (Runtime.Clock.FrameCount == _openedFrame) return;
        if (WaitingFor is { } action)
        {
            if (input.KeyDown(Key.Escape))
            {
                WaitingFor = null;
                Refresh();
            }
            else if (FirstKeyDown(input) is { } key)
            {
                var bindings = input.Bindings;
                bindings.Rebind(action, key);
                WaitingFor = null;
                Apply(Current with { Keys = SettingsHub.KeysOf(bindings) });
            }
            return;
        }
        if (input.BackPressed && !input.FocusLost) Close();
    }

    private static Key? FirstKeyDown(InputState input)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (k != Key.Escape && k != Key.F11 && input.KeyDown(k)) return k;
        return null;
    }

    private void Refresh()
    {
        var s = Current;
        float[] volumes = [s.MasterVolume, s.EffectsVolume, s.MusicVolume];
        for (int i = 0; i < 3; i++)
            if (_volumeLabels[i] is { } label) label.Content = (volumes[i] * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
        bool[] toggles = [s.Fullscreen, s.AntiAliasing, s.PauseOnFocusLoss, false, s.GoalReelAfterFinals];
        foreach (int i in (ReadOnlySpan<int>)[0, 1, 2, 4])
            if (_toggleLabels[i] is { } label) label.Content = DesktopTexts.Get(toggles[i] ? DesktopText.On : DesktopText.Off, _language);
        if (_toggleLabels[3] is { } difficulty) difficulty.Content = DifficultySettings.Caption(DifficultySettings.Of(s.Difficulty), _language);
        var bindings = Runtime.Input.Bindings;
        foreach (var (action, label) in _keyLabels)
            label.Content = action == WaitingFor ? DesktopTexts.Get(DesktopText.PressAKey, _language) : KeyNames.Of(bindings[action]);
    }
}
