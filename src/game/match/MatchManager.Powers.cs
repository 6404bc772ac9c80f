using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using System.Collections;
using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

// The bolt, the freeze, the hyper bar and the slow motion of the hyper magnum shot.
public abstract partial class MatchManager
{
    public const float SlowMotionScale = 0.5f;
    public const float SlowMotionRealSeconds = 1.75f;

    /// <summary>A time-left ring at or above this fill sends its panel off.</summary>
    private const float RingDoneAt = 0.99f;

    public bool BoltPowerUsed;
    public bool FreezePowerUsed;

    /// <summary>Target fill of the hyper bar, 0..1.</summary>
    public float HyperBarValue;

    /// <summary>Fill speed of the hyper bar, per second.</summary>
    public float LerpSpeed = HyperBar.LerpSpeed;

    // set in the scene: the hyper bar and the time-left rings (each below a panel animator with "Go")
    [FromScene] public Image? PlayerHyperBarimg;
    [FromScene] public Image? BoltTimeLeft;
    [FromScene] public Image? FreezeTimeLeft;

    /// <summary>The bolt button: once per match.</summary>
    public void Speed_Up_Player()
    {
        if (BoltPowerUsed) return;
        BoltPowerUsed = true;
        cUBE_CONTROLLER?.Bolt_Function();
    }

    /// <summary>The freeze button: once per match.</summary>
    public void Freeze_Rival()
    {
        if (FreezePowerUsed) return;
        FreezePowerUsed = true;
        FreezeTarget();
    }

    public void FreezeTarget()
    {
        Frost_On_Rival();
        rivalAi?.Set_SlowDown_Speed();
    }

    /// <summary>The hyper magnum shot freezes the rival harder.</summary>
    public virtual void HyperFreezeTarget()
    {
        Frost_On_Rival();
        rivalAi?.Set_HyperSlowDown_Speed();
    }

    public virtual void UpdateBoltTimeLeft(float fill_Amount) => Time_Left_Ring(BoltTimeLeft, fill_Amount);

    /// <summary>The player's bolt ring; the rival side's cube has one only in a match of two players.</summary>
    public void UpdateBoltTimeLeft(MatchSide side, float fill_Amount)
    {
        if (side == MatchSide.Player) UpdateBoltTimeLeft(fill_Amount);
        else Update_Rival_Bolt_Ring(fill_Amount);
    }

    /// <summary>The player's hyper bar, or the second player's.</summary>
    public void Set_Hyper_Bar(MatchSide side)
    {
        if (side == MatchSide.Player) Set_Player_Hyper_Bar();
        else Set_Rival_Hyper_Bar();
    }

    public void Hyper_Shot_Under_Way(MatchSide side)
    {
        if (side == MatchSide.Player) PlayerHyperShootUsing = true;
        else Rival_Hyper_Shot_Under_Way();
    }

    /// <summary>The player's hyper shot slows the rival; the second player's slows the player (a match of two players).</summary>
    public void Hyper_Freeze_Other(MatchSide shooter)
    {
        if (shooter == MatchSide.Player) HyperFreezeTarget();
        else Hyper_Freeze_Player();
    }

    /// <summary>Only a second player's cube (rather than the computer's) has these.</summary>
    protected virtual void Update_Rival_Bolt_Ring(float fill_Amount) { }

    protected virtual void Set_Rival_Hyper_Bar() { }

    protected virtual void Rival_Hyper_Shot_Under_Way() { }

    protected virtual void Hyper_Freeze_Player() { }

    public virtual void UpdateFreezeTimeLeft(float fill_Amount) => Time_Left_Ring(FreezeTimeLeft, fill_Amount);

    /// <summary>The bar's target follows the player's hyper charge.</summary>
    public virtual void Set_Player_Hyper_Bar()
    {
        var cube = cUBE_CONTROLLER;
        if (cube is null) return;
        HyperBarValue = cube.Hyper_Magnum_Shot_Counter / cube.HyperMagnumMax;
    }

    /// <summary>Eases the bar up to its target, or drains it while the hyper shot is under way.</summary>
    public void Handle_PlayerHyperBar()
    {
        if (PlayerHyperBarimg is null) return;
        var (fill, reset) = HyperBar.Step(PlayerHyperBarimg.FillAmount, HyperBarValue, PlayerHyperShootUsing, Clock.DeltaTime, LerpSpeed);
        if (reset) Player_HyperBar_Helper();
        else PlayerHyperBarimg.FillAmount = fill;
    }

    /// <summary>The drained bar is empty again and charges anew.</summary>
    public void Player_HyperBar_Helper()
    {
        HyperBarValue = 0f;
        if (PlayerHyperBarimg is not null) PlayerHyperBarimg.FillAmount = 0f;
        PlayerHyperShootUsing = false;
    }

    /// <summary>The hyper shot stuns the keeper with a punch.</summary>
    public virtual void HyperShootBallHitTheGoalKeeper(Transform hit_point_transform)
    {
        goalKeeper?.HyperMagnumBallHit();
        Play_Ball_Punch(hit_point_transform);
    }

    public virtual void StarSlowMotionEffect() => StartCoroutineUnheld(SlowMotionEffect());

    /// <summary>Half speed for 1.75 s of real time, then the time scale of the scene's start (still 0 under the pause dialog).</summary>
    public virtual IEnumerator SlowMotionEffect() => SlowMotionBody.Begin(Wait.RealSeconds(SlowMotionRealSeconds));

    // the slow motion's routine body, made with the manager: a hyper shot in play makes no enumerator
    private WaitThen? _slowMotion;
    private WaitThen SlowMotionBody => _slowMotion ??=
        new WaitThen(() => Clock.TimeScale = Under_Pause_Dialog ? 0f : StartTimeScale, first: () => Clock.TimeScale = SlowMotionScale);

    /// <summary>The pause dialog stands and stops time; a slow motion whose real seconds run out under it leaves time stopped.</summary>
    protected bool Under_Pause_Dialog => Pause_Stops_Time && EscapeScene is { ActiveSelf: true };

    /// <summary>The hyper bar (and the pool's spare balls), after every frame.</summary>
    protected override void LateUpdate()
    {
        Handle_PlayerHyperBar();
        Park_Spare_Balls();
    }

    private void Frost_On_Rival()
    {
        if (Rival.Exists()) snowStorm?.FrostExplosion(Rival!.Transform);
    }

    protected static void Time_Left_Ring(Image? ring, float fill_Amount)
    {
        if (ring is null) return;
        ring.FillAmount = fill_Amount;
        if (fill_Amount >= RingDoneAt) Send_Panel_Off(ring);
    }

    /// <summary>"Go" on the nearest animator at or above the widget: its panel leaves the screen.</summary>
    protected static void Send_Panel_Off(Image? widget) => widget?.Entity.GetComponentInParent<Animator>()?.SetTrigger("Go");
}
