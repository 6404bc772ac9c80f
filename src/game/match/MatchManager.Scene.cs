using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

// What the scene supplies to either manager: the ball template, the screens and dialogs, the score bar, the
// captions and the banners. The manager never assigns these.
public abstract partial class MatchManager
{
    /// <summary>The ball that <c>Top_Olustur</c> copies onto the pitch.</summary>
    public Template? Ball;

    /// <summary>Golden-goal banner (behaviour <c>MatchExtended</c>), hidden until the clock ends level.</summary>
    public Entity? MatchExtended_Object;

    /// <summary>Dialog asking whether to go back to the main menu.</summary>
    public Entity? EscapeScene;

    /// <summary>Versus panel: an animator with the trigger "Start" and at least two text widgets below it.</summary>
    public Entity? Versus_Object;

    public Entity? Victory_Object;
    public Entity? Lost_Object;
    public Entity? TapToContinueObject;
    public Entity? ContinueButtons;
    public Entity? AdButton;
    public Entity? AdAskScene;

    // score bar
    public Text? PlayerNameTv;
    public Text? RivalNameTv;
    public Text? PlayerScoreTv;
    public Text? RivalScoreTv;
    public Text? TimeLeftTv;

    // fixed captions filled from the text table when the scene starts (TimeLeftTitleTv keeps its own text)
    public Text? TimeisUpTv;
    public Text? TimeisUp2Tv;
    public Text? GoldenGoalTv;
    public Text? PlayerGoalTv;
    public Text? RivalGoalTv;
    public Text? TapToContinueTv;
    public Text? LostTv;
    public Text? EscapeQuestionTv;
    public Text? YesTv;
    public Text? NoTv;
    public Text? ShootV2Tv;
    public Text? GoalTv;
    public Text? RivalGoalTTv;
    public Text? TotalPointTTv;
    public Text? Yes2Tv;
    public Text? No2Tv;
    public Text? AdAskTv;
    public Text? WinnerTv;
    public Text? TimeLeftTitleTv;

    // goal banners ("Goal", "GoalRival") and the joystick panel ("Go")
    public Animator? Goal_Animator;
    public Animator? Goal_Rival_Animator;
    public Animator? Joystick_Animator;
}
