using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Match;

// The goal reel offered on the result cards.
public abstract partial class MatchManager
{
    /// <summary>The goal reel of this scene, when one is installed.</summary>
    public IGoalReel? GoalReel;

    /// <summary>The "Goals" buttons of the won and the lost card, hidden until the reel has the match to show.</summary>
    [FromScene] public Entity[] GoalsButtons = [];

    /// <summary>The "Goals" button: the reel plays the match's goals again.</summary>
    public void Show_Goals()
    {
        if (MatchDecided && GoalReel is { Showing: false } reel) reel.Play();
    }

    /// <summary>The match was won and it was a final (a tournament's last leg).</summary>
    public bool FinalWon => MatchDecided && !LOST && Completion_Bonus_Earned;

    /// <summary>
    /// A match played back shows the play, not the hands that played it: the joystick and the power buttons are
    /// taken off the screen (the recorded input steers; nothing of the match reads those widgets).
    /// </summary>
    public void Hide_Controls()
    {
        Joystick_Animator?.Entity.SetActive(false);
        foreach (var ring in (ReadOnlySpan<Platform.Ui.Image?>)[BoltTimeLeft, FreezeTimeLeft])
            ring?.Entity.GetComponentInParent<Platform.Animation.Animator>()?.Entity.SetActive(false);
    }

    /// <summary>The reel is showing: keys and touches are its own.</summary>
    private bool ReelShowing => GoalReel is { Showing: true };
}
