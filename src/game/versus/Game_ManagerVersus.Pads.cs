using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Versus;

// A pad unplugged during play holds the match under a prompt until it (or another free pad) is back and presses A.
public sealed partial class Game_ManagerVersus
{
    /// <summary>The prompt to plug a player's pad back in, with its line.</summary>
    [FromScene] public Entity? ReconnectObject;
    [FromScene] public Text? ReconnectTv;

    /// <summary>The side whose pad is missing, while the prompt shows.</summary>
    public MatchSide? Missing { get; private set; }

    /// <summary>The pause first, then the pads: a missing pad holds the match until it is back.</summary>
    protected override void Update()
    {
        base.Update();
        if (Missing is { } side) Wait_For_Pad(side);
        else if (!MatchDecided && !isSceneChanging && Missing_Pad() is { } gone) Hold_For_Pad(gone);
    }

    // asked every frame: two plain checks, not a span of the sides (an array in an unoptimised build)
    private MatchSide? Missing_Pad() =>
        SeatOf(MatchSide.Player) is { Connected: false } ? MatchSide.Player
        : SeatOf(MatchSide.Rival) is { Connected: false } ? MatchSide.Rival
        : null;

    private void Hold_For_Pad(MatchSide side)
    {
        Missing = side;
        Clock.TimeScale = 0f;
        string name = side == MatchSide.Player ? Player_Name : Rival_Name;
        if (ReconnectTv is not null) ReconnectTv.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, DesktopTexts.Get(DesktopText.ReconnectPad, ChoosenLanguage), ShownName.Of(name));
        ReconnectObject?.SetActive(true);
        Log.Info($"{name}'s gamepad is gone: the match waits for it");
    }

    /// <summary>The pad back (or a free one) pressing A takes the seat again; play goes on unless the pause dialog is open.</summary>
    private void Wait_For_Pad(MatchSide side)
    {
        Clock.TimeScale = 0f;
        if (SeatOf(side) is not PadSeat seat || Returning_Pad(seat) is not int pad) return;
        seat.MoveTo(pad);
        Missing = null;
        ReconnectObject?.SetActive(false);
        if (EscapeScene is not { ActiveSelf: true }) Clock.TimeScale = 1f;
        Log.Info($"gamepad {pad} plays on for the {(side == MatchSide.Player ? "first" : "second")} player");
    }

    /// <summary>A connected pad pressing A that no other seat holds.</summary>
    private int? Returning_Pad(PadSeat seat)
    {
        var other = SeatOf(Missing == MatchSide.Player ? MatchSide.Rival : MatchSide.Player);
        for (int i = 0; i < InputState.MaxPads; i++)
        {
            var pad = Runtime.Input.Pad(i);
            if (pad.Connected && pad.Down(PadButton.South) && !(other is PadSeat { } taken && taken.PadIndex == i)) return i;
        }
        return null;
    }
}
