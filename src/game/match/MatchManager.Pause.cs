using CubeCup.Game.Menu;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

// The back key's pause dialog, the won screen's continue and the lost screen's tap.
public abstract partial class MatchManager
{
    /// <summary>The won screen is ready: continue shows.</summary>
    public void Victory2()
    {
        Move(MatchStep.ContinueReady);
        Tap_To_Continue();
    }

    public void Tap_To_Continue()
    {
        TapToContinueObject?.SetActive(true);
        ContinueButtons?.SetActive(true);
    }

    /// <summary>The lost screen now waits for a touch.</summary>
    protected void Wait_For_Lost_Tap()
    {
        TapToContinueObject?.SetActive(true);
        Move(MatchStep.LostTapReady);
    }

    /// <summary>
    /// The back key pauses under the dialog and, pressed again, closes it as "No" would (the window losing
    /// focus only ever opens it, and not over a result card, where the window stops time and nothing else
    /// changes), except during a scene change (a pause would hold the load under a black screen); once the
    /// lost screen waits, a touch leads to the main menu.
    /// </summary>
    protected override void Update()
    {
        if (ReelShowing) return;
        var input = Runtime.Input;
        // over the settings panel the back key is the panel's own
        if (Hears_Back_Key && input.BackPressed && !isSceneChanging && !SettingsPanel.HasBackKey(Runtime) && !(input.FocusLost && ResultCardShown))
        {
            if (EscapeScene is { ActiveSelf: true } && !input.FocusLost) No_EscapeButton();
            else Show_Pause(true);
        }
        // the first frame of the touch starts the change; the change ignores the rest
        if (LOST && (input.PointerHeld || input.TapDown) && !OnGoalsButton(input)) Leave_To_Main_Menu();
    }

    // a click on the lost card's "Goals" is the button's, not the touch that leads on
    private bool OnGoalsButton(Platform.Input.InputState input) =>
        (input.PointerHeld || input.PointerDown) && Runtime.Ui.HitTest(input.PointerPosition) is { } hit && Array.IndexOf(GoalsButtons, hit.Entity) >= 0;

    /// <summary>Whether the back key opens the pause; a replay played back leaves its time to the recording.</summary>
    public bool Hears_Back_Key { get; set; } = true;

    /// <summary>Whether the pause dialog stops the match; a match played with a peer on the network goes on under it.</summary>
    public bool Pause_Stops_Time { get; set; } = true;

    /// <summary>The won or the lost card is up: the match is decided and waits for the player.</summary>
    private bool ResultCardShown => Victory_Object is { ActiveSelf: true } || Lost_Object is { ActiveSelf: true };

    /// <summary>Yes in the pause dialog: back to the main menu.</summary>
    public void Yes_EscapeButton()
    {
        if (Pause_Stops_Time) Clock.TimeScale = 1f;
        PauseChanged?.Invoke(false);
        Leave_To_Main_Menu();
    }

    /// <summary>"Settings" in the pause dialog: the settings panel opens over it, the match stays paused.</summary>
    public void Open_Settings() => SettingsPanel.Find(Runtime)?.Open();

    /// <summary>No in the pause dialog: play goes on at normal speed.</summary>
    public void No_EscapeButton() => Show_Pause(false);

    /// <summary>Fades the screen to black before a scene change.</summary>
    public void Fade_iN() => fading?.BeginFade(1);
}
