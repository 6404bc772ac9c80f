using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Match;

// The tutorial: move the cube (step 1), take a ball before the rival (step 2), that's all (step 3); then the
// match runs out its 30-second clock against an easy rival.
public sealed partial class Game_ManagerQuick
{
    public const string StepParameter = "Step";

    /// <summary>The tutorial's banner stays off while true: the clock has ended, or the match is decided.</summary>
    public const string AwayParameter = "Away";

    /// <summary>The golden goal's play has begun: the banner says again what decides it.</summary>
    public const string GoldenGoalParameter = "GoldenGoal";
    public const int TutorialSeconds = 30;

    private const float TutorialStartDelay = 1.25f;
    private const float FirstTutorialBallDelay = 1.75f;

    /// <summary>Step 1 has shown: from now on the cube's first move leads to step 2.</summary>
    public bool TutorialStarted;

    /// <summary>Step 1: the panel, the clock, no powers, an easy rival and a player who shoots well. No ball yet.</summary>
    public void Start_Tutorial()
    {
        Time_Left = TutorialSeconds;
        TutorialStarted = true;
        Tutorial_Object?.SetActive(true);
        Tutorial_Animator?.SetInteger(StepParameter, 1);
        Hide_Power_Button(MatchSceneHud.BoltButtonName, MatchSceneHud.BoltPanelName);
        Hide_Power_Button(MatchSceneHud.SlowDownButtonName, MatchSceneHud.SlowDownPanelName);
        if (rivalAi is { } rival)
        {
            rival.SetRivalBasePower(5f, 10f, 10f);
            rival.riVAL_iQ = RiVAL_iQ.idiot;
            rival.Set_iQ();
        }
        if (cUBE_CONTROLLER is { } cube)
        {
            cube.movementSpeed = Prefs.GetFloat(PrefKeys.mvmntSpd, PrefKeys.DefaultRunSpeed);
            cube.Oyuncu_Sut_iSabet = 100f;
            cube.Oyuncu_Sut_Teknigi = 70f;
            cube.Set_Speed();
        }
        StartCoroutine(COUNT_DOWN_TiMER());
    }

    /// <summary>No bolt and no freeze in the tutorial: the button goes, with the panel that holds its shade.</summary>
    private void Hide_Power_Button(string button, string panel)
    {
        Runtime.FindByName(button)?.SetActive(false);
        Runtime.FindByName(panel)?.SetActive(false);
    }

    /// <summary>
    /// The player's cube moved: the first time in the tutorial, the ball step begins. A move before step 1 has
    /// shown (the cube settling on the grass, an early touch) does not count, or step 1 would come after step 2
    /// and stay on the panel for the whole tutorial.
    /// </summary>
    public override void TutorialJoystick()
    {
        if (!TUTORiAL || TutorialJoystickStep || !TutorialStarted) return;
        Tutorial_Step2();
        TutorialJoystickStep = true;
    }

    /// <summary>Step 2: balls start dropping, close to the middle of the pitch.</summary>
    public void Tutorial_Step2()
    {
        TutorialBallStep = true;
        Saha_X_Min = -10f;
        Saha_X_Max = 10f;
        Saha_Z_Min = 4f;
        Saha_Z_Max = -8f;
        Invoke(Top_Olustur, FirstTutorialBallDelay);
        Tutorial_Animator?.SetInteger(StepParameter, 2);
    }

    /// <summary>The banner makes way for the cards in the middle of the screen (time is up, the result).</summary>
    private void Tutorial_Away()
    {
        if (TUTORiAL) Tutorial_Animator?.SetBool(AwayParameter, true);
    }

    /// <summary>The golden goal's play: the banner comes back with "Get the Ball Before Your Opponent" and its ball.</summary>
    protected override void Golden_Goal_Resumes()
    {
        if (!TUTORiAL || Tutorial_Animator is not { } banner) return;
        banner.SetBool(AwayParameter, false);
        banner.SetBool(GoldenGoalParameter, true);
    }

    protected override void Clock_Ended() => Tutorial_Away();

    /// <summary>Step 3: the player took a ball; later takes show the same step again.</summary>
    public override void Tutorial_Step3() => Tutorial_Animator?.SetInteger(StepParameter, 3);
}
