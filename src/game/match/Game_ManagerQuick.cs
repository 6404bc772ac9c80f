using CubeCup.Game.Career;
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// Runs the quick match (scene 9): one match outside the career against a rival that mirrors the player's own
/// skills, ending at the main menu whatever the result. On the very first visit the same scene is the tutorial,
/// with its guiding panel and an easy rival. The match itself is the <see cref="MatchManager"/>'s; the quick
/// match's own rules are split over the Game_ManagerQuick.*.cs files.
/// </summary>
public sealed partial class Game_ManagerQuick : MatchManager
{
    public override bool IsQuickMatch => true;

    /// <summary>The tutorial's clock shows this until the tutorial starts its own.</summary>
    public const int TutorialDisplaySeconds = 25;

    // ---- set in the scene: the tutorial panel ---------------------------------------------------------

    [FromScene] public Entity? Tutorial_Object;

    /// <summary>Drives the tutorial panel through the integer parameter "Step" (1, 2, 3).</summary>
    [FromScene] public Animator? Tutorial_Animator;

    [FromScene] public Text? Tutorial1Tv;
    [FromScene] public Text? Tutorial2Tv;
    [FromScene] public Text? Tutorial3Tv;

    /// <summary>The rival models the quick counter runs over; its length is where the stored counter wraps.</summary>
    public int[] RivalPrefabNo = [.. Enumerable.Range(1, RivalModel.QuickMatchWrap)];

    /// <summary>The tutorial's joystick step has been passed.</summary>
    public bool TutorialJoystickStep;

    public Game_ManagerQuick()
    {
        // the quick match starts slower than the career, whose intervals begin at 4.5 s
        Spawn_interval = [5.0f, 4.75f, 4.5f, 4.0f, 3.75f, 3.5f, 3.0f, 2.5f, 2.0f, 1.75f, 1.5f, 1.25f, 1.0f];
        TUTORiAL = true;
    }

    protected override Vector3 PlayerStartPosition => TUTORiAL ? new Vector3(-4f, 0.51f, 2f) : base.PlayerStartPosition;

    protected override Vector3 RivalStartPosition => TUTORiAL ? new Vector3(-16f, 0.51f, 7f) : base.RivalStartPosition;

    protected override float StadiumCheerPitchMax => 1.025f;

    /// <summary>The first visit is the tutorial; the rival counter moves on but the quick rival is always model 5.</summary>
    protected override void Awake()
    {
        base.Awake();
        TUTORiAL = Prefs.GetInt(PrefKeys.Ttrl, 0) == 0;
        if (TUTORiAL)
        {
            Prefs.SetInt(PrefKeys.Ttrl, 1);
            Time_Left = TutorialDisplaySeconds;
        }
        GetRivalPrefabNOs();
    }

    /// <summary>Steps the shared rival counter, wrapping it at 5, and always fields model 5.</summary>
    public void GetRivalPrefabNOs()
    {
        var (_, counter) = RivalModel.Next(Prefs.GetInt(PrefKeys.RvlPrfbNCntrllr, 0), RivalPrefabNo.Length);
        Prefs.SetInt(PrefKeys.RvlPrfbNCntrllr, counter);
        RivalPrefabNoController = RivalModel.QuickMatchWrap;
    }

    /// <summary>The tutorial starts with its panel; a quick match with the versus panel and both cubes' parameters.</summary>
    protected override void Prepare_Match()
    {
        if (TUTORiAL) Invoke(Start_Tutorial, TutorialStartDelay);
        else base.Prepare_Match();
    }

    /// <summary>The rival mirrors the player's skills, each spread by −15 % to +10 %; its intelligence stays.</summary>
    public override void Get_Difficulty_Rates()
    {
        float m = Prefs.GetFloat(PrefKeys.mvmntSpd, PrefKeys.DefaultRunSpeed);
        float a = Prefs.GetFloat(PrefKeys.OyncStSbt, PrefKeys.DefaultShotAccuracy);
        float t = Prefs.GetFloat(PrefKeys.OyncStTkng, PrefKeys.DefaultShotTechnique);
        float r1 = Random.Range(-15f, 10f), r2 = Random.Range(-15f, 10f), r3 = Random.Range(-15f, 10f);
        Set_Rival_Power(m + m * r1 / 100f, a + a * r2 / 100f, t + t * r3 / 100f);
    }

    /// <summary>
    /// The shared captions (the tutorial's among them) and the clock. The "tap" line keeps its text: the lost
    /// card waits for a tap, and its prompt names the key, the click or the pad's button.
    /// </summary>
    public override void Set_Texts()
    {
        base.Set_Texts();
        if (TimeLeftTv is not null) TimeLeftTv.Content = Number(Time_Left);
    }
}
