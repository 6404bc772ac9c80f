using CubeCup.Game.Actors;

namespace CubeCup.Game.Match;

// Each side's input, read once a frame before the physics steps: the player's from the devices unless something
// else (a recording, a second player, a peer) has been put in its place.
public abstract partial class MatchManager
{
    private Action? _readInputs;

    /// <summary>Both sides' input of this frame and where each comes from.</summary>
    public MatchInputs Inputs { get; } = new();

    /// <summary>The devices of this machine, the player's source unless replaced.</summary>
    public DeviceSide? Devices { get; private set; }

    /// <summary>A power button was pressed: the press acts with this frame's input.</summary>
    public void Press_Power(SidePress press) => Devices?.Press(press);

    private void Take_Inputs()
    {
        Devices = new DeviceSide(Runtime, MatchSceneHud.JoystickName);
        Inputs.Use(MatchSide.Player, Devices);
        Inputs.OnPress = Act_On_Presses;
        _readInputs ??= () => Inputs.Read(Clock.UnscaledDeltaTime);
        Runtime.InputTaken += _readInputs;
    }

    private void Leave_Inputs()
    {
        if (_readInputs is not null) Runtime.InputTaken -= _readInputs;
    }

    /// <summary>The player's presses fire the powers; the computer rival uses its own.</summary>
    protected virtual void Act_On_Presses(MatchSide side, SidePress presses)
    {
        if (side != MatchSide.Player) return;
        if ((presses & SidePress.Bolt) != 0) Speed_Up_Player();
        if ((presses & SidePress.Freeze) != 0) Freeze_Rival();
    }
}
