using CubeCup.Game.Ui;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

// What the scene supplies to either manager: the ball template, the screens and dialogs, the score bar, the
// captions and the banners. The manager never assigns these.
public abstract partial class MatchManager
{
    /// <summary>The ball that <c>Top_Olustur</c> copies onto the pitch.</summary>
    [FromScene] public Template? Ball;

    /// <summary>Golden-goal banner (behaviour <c>MatchExtended</c>), hidden until the clock ends level.</summary>
    [FromScene] public Entity? MatchExtended_Object;

    /// <summary>Dialog asking whether to go back to the main menu.</summary>
    [FromScene] public Entity? EscapeScene;

    /// <summary>Versus panel: an animator with the trigger "Start" and at least two text widgets below it.</summary>
    [FromScene] public Entity? Versus_Object;

    [FromScene] public Entity? Victory_Object;
    [FromScene] public Entity? Lost_Object;
    [FromScene] public Entity? TapToContinueObject;
    [FromScene] public Entity? ContinueButtons;
    [FromScene] public Entity? AdButton;
    [FromScene] public Entity? AdAskScene;

    // score bar
    [FromScene] public Text? PlayerNameTv;
    [FromScene] public Text? RivalNameTv;
    [FromScene] public Text? PlayerScoreTv;
    [FromScene] public Text? RivalScoreTv;
    [FromScene] public Text? TimeLeftTv;

    /// <summary>Every text the screens made from the text table, with its row; <see cref="Set_Texts"/> refills them.</summary>
    [FromScene] public Captions? Captions;

    // goal banners ("Goal", "GoalRival") and the joystick panel ("Go")
    [FromScene] public Animator? Goal_Animator;
    [FromScene] public Animator? Goal_Rival_Animator;
    [FromScene] public Animator? Joystick_Animator;

    /// <summary>Builds the heads-up display over the match; a match of two players has its own.</summary>
    internal virtual void Build_Hud(ScreenBuilder ui, MatchTexts texts) => MatchSceneHud.Build(ui, this, texts);

    /// <summary>Builds the dialogs and the end screens; a match of two players has its own result card.</summary>
    internal virtual void Build_Screens(ScreenBuilder ui) => MatchSceneScreens.Build(ui, this);
}
