using System.Globalization;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

/// <summary>
/// The join screen (scene 16): each player presses to take a side (Enter or a keyboard half's own key, or a pad's
/// A), steps through the cubes with their own left and right, leaves with their own key; with both in, Enter or a
/// seated pad's A starts the match. Escape (or an unseated pad's B) goes back to the menu.
/// </summary>
public sealed class JoinManager : Behaviour
{
    /// <summary>What one place shows: its card's texts, the prompt while free, and a preview cube of each model.</summary>
    public sealed class PlaceWidgets
    {
        public Text? Device, Keys, Change, Leave;
        public Entity? Joined, Waiting;
        public Entity?[] Cubes = new Entity?[JoinRules.Models + 1];
    }

    private const float SceneChangeDelay = 1f;

    public readonly PlaceWidgets[] Places = [new(), new()];
    [FromScene] public Entity? StartPrompt;
    [FromScene] public Fading? fading;

    private JoinedSeat?[] _places = new JoinedSeat?[2];
    private readonly Seat?[] _seats = new Seat?[2];
    private KeyboardHalf? _leftProbe, _rightProbe;
    private int _language;
    private bool _starting;

    /// <summary>The places as they stand (the tests read them).</summary>
    public IReadOnlyList<JoinedSeat?> Taken => _places;

    protected override void Awake() => _language = GameSettings.Read(Prefs, Log).Language;

    protected override void Start()
    {
        _leftProbe = new KeyboardHalf(Runtime.Input, SeatKind.LeftKeys);
        _rightProbe = new KeyboardHalf(Runtime.Input, SeatKind.RightKeys);
        Log.Info("the join screen waits for two players");
        Show();
    }

    protected override void Update()
    {
        if (_starting) return;
        var input = Runtime.Input;
        var before = _places;
        bool seatedPadBack = Steps_Of_Seated(before);
        if (input.BackPressed && !seatedPadBack && !input.FocusLost)
        {
            Back();
            return;
        }
        bool start = Joins(input);
        if (start && JoinRules.Full(_places)) Begin();
        if (!ReferenceEquals(before, _places)) Show();
    }

    /// <summary>The seated players' own keys: leave, or step the cube. True when a seated pad's B went down (it leaves, it is not the back key).</summary>
    private bool Steps_Of_Seated(JoinedSeat?[] places)
    {
        bool padBack = false;
        for (int i = 0; i < 2; i++)
        {
            if (_seats[i] is not { } seat) continue;
            // a pad pulled out leaves its place, as its B would
            if (seat.LeaveDown() || !seat.Connected)
            {
                padBack |= seat.Kind == SeatKind.Pad;
                _places = JoinRules.Leave(_places, i);
                _seats[i] = null;
                Log.Info($"place {i + 1} left the join screen");
                continue;
            }
            _places = JoinRules.Step_Cube(_places, i, seat.CubeStep());
        }
        return padBack;
    }

    /// <summary>Every join asked for this frame; true when a start was asked for (Enter or a seated pad's A).</summary>
    private bool Joins(InputState input)
    {
        bool start = false;
        for (int pad = 0; pad < InputState.MaxPads; pad++)
        {
            var state = input.Pad(pad);
            if (!state.Connected || !state.Down(PadButton.South)) continue;
            if (JoinRules.Holds(_places, SeatKind.Pad, pad)) start = true;
            else Join(SeatKind.Pad, pad);
        }
        if (input.KeyDown(Key.Enter))
        {
            if (JoinRules.Full(_places)) start = true;
            else if (JoinRules.Next_Half(_places) is { } half) Join(half, -1);
        }
        if (_leftProbe!.AnyOwnKeyDown()) Join(SeatKind.LeftKeys, -1);
        if (_rightProbe!.AnyOwnKeyDown()) Join(SeatKind.RightKeys, -1);
        return start;
    }

    private void Join(SeatKind kind, int pad)
    {
        if (JoinRules.Holds(_places, kind, pad)) return;
        int free = Array.IndexOf(_places, null);
        if (free < 0) return;
        int preferred = free == 0 ? Prefs.GetInt(PrefKeys.PlyrPrfbNo, 1) : 2;
        _places = JoinRules.Join(_places, kind, pad, preferred);
        _seats[free] = kind == SeatKind.Pad ? new PadSeat(Runtime.Input, pad) : new KeyboardHalf(Runtime.Input, kind);
        Log.Info($"place {free + 1} joined with {kind}{(pad >= 0 ? " " + pad : "")}");
    }

    /// <summary>Both in: the match of two after a fade.</summary>
    private void Begin()
    {
        _starting = true;
        fading?.BeginFade(1);
        Invoke(Start_Match, SceneChangeDelay);
    }

    /// <summary>The setup of the two places as they stand.</summary>
    public VersusSetup Setup() => new(Player(0, DesktopText.PlayerOne), Player(1, DesktopText.PlayerTwo));

    private VersusPlayer Player(int i, DesktopText name) => new(DesktopTexts.Get(name, _language), _places[i]!.Value.Model, _seats[i]!);

    private void Start_Match() => Setup().Start(Runtime);

    private void Back()
    {
        _starting = true;
        fading?.BeginFade(1);
        Invoke(To_Menu, SceneChangeDelay);
    }

    private void To_Menu() => Runtime.LoadScene(SceneMap.MainMenu);

    /// <summary>Each place as it stands: its cube, its device and keys, or the prompt to join.</summary>
    private void Show()
    {
        for (int i = 0; i < 2; i++)
        {
            var w = Places[i];
            var place = _places[i];
            w.Joined?.SetActive(place is not null);
            w.Waiting?.SetActive(place is null);
            for (int m = 1; m <= JoinRules.Models; m++) w.Cubes[m]?.SetActive(place?.Model == m);
            if (place is null || _seats[i] is not { } seat) continue;
            Set(w.Device, seat is PadSeat pad ? Format(DesktopText.GamepadNumber, Number(pad.PadIndex + 1)) : Text(DesktopText.Keyboard));
            Set(w.Keys, Keys_Of(seat));
            var (previous, next) = seat.ChangeKeys;
            Set(w.Change, Format(DesktopText.ChangeCube, previous, next));
            Set(w.Leave, Format(DesktopText.LeaveWith, seat.LeaveKey));
        }
        StartPrompt?.SetActive(JoinRules.Full(_places));
    }

    /// <summary>"W A S D · Speed bolt E · Freeze Q": how the seat steers and fires.</summary>
    private string Keys_Of(Seat seat)
    {
        string steer = seat is KeyboardHalf half ? half.SteerKeys : "↑ ↓ ← →";
        return steer + "  ·  " + Text(DesktopText.Bolt) + " " + seat.KeyOf(Actors.SidePress.Bolt) + "  ·  " + Text(DesktopText.Freeze) + " " + seat.KeyOf(Actors.SidePress.Freeze);
    }

    private string Text(DesktopText text) => DesktopTexts.Get(text, _language);

    private string Format(DesktopText text, params object[] values) => string.Format(CultureInfo.InvariantCulture, Text(text), values);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
