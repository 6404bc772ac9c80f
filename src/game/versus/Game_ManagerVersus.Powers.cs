using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;
using CubeCup.Game.Match;

namespace CubeCup.Game.Versus;

// Both players' powers: the bolt speeds a side's own cube, the freeze and the hyper shot slow the other's; a
// hyper bar and two time rings each.
public sealed partial class Game_ManagerVersus
{
    // set in the scene: the second player's hyper bar and time rings
    [FromScene] public Image? RivalHyperBarimg;
    [FromScene] public Image? RivalBoltTimeLeft;
    [FromScene] public Image? RivalFreezeTimeLeft;

    public float RivalHyperBarValue;
    public bool RivalHyperShootUsing;

    private Ramp _playerFreezeRing = null!, _rivalFreezeRing = null!;

    // made with the scene: a freeze in play starts its side's ring without making one
    private void Make_Freeze_Rings()
    {
        _playerFreezeRing = new Ramp(Clock, UpdateFreezeTimeLeft);
        _rivalFreezeRing = new Ramp(Clock, value => Time_Left_Ring(RivalFreezeTimeLeft, value));
    }

    /// <summary>Each side's presses fire its own powers, once a match each; nothing acts while the match is paused.</summary>
    protected override void Act_On_Presses(MatchSide side, SidePress presses)
    {
        if (Paused) return;
        if ((presses & SidePress.Bolt) != 0) Bolt(side);
        if ((presses & SidePress.Freeze) != 0) Freeze(side);
    }

    /// <summary>The pause dialog (where it stops the match: not with a peer on the network) or the reconnect prompt holds the match.</summary>
    public bool Paused => Under_Pause_Dialog || ReconnectObject is { ActiveSelf: true };

    private void Bolt(MatchSide side)
    {
        if (side == MatchSide.Player)
        {
            Speed_Up_Player();
            return;
        }
        if (RivalBoltUsed) return;
        RivalBoltUsed = true;
        Second_Cube?.Bolt_Function();
    }

    /// <summary>The freeze slows the other player's cube for the freeze's length; the freezer's ring counts it down.</summary>
    private void Freeze(MatchSide side)
    {
        if (side == MatchSide.Player ? FreezePowerUsed : RivalFreezeUsed) return;
        if (side == MatchSide.Player) FreezePowerUsed = true;
        else RivalFreezeUsed = true;
        var other = side == MatchSide.Player ? MatchSide.Rival : MatchSide.Player;
        Slow(other, RivalFreezeLength);
        var ring = side == MatchSide.Player ? _playerFreezeRing : _rivalFreezeRing;
        StartCoroutineUnheld(ring.Begin(0f, 1f, RivalFreezeLength));
    }

    /// <summary>A side's cube runs at the freeze's power for <paramref name="seconds"/>, in the frost.</summary>
    private void Slow(MatchSide side, float seconds)
    {
        if (Cube(side) is not { } cube) return;
        cube.Slow_Down(RivalFreezePower, seconds);
        snowStorm?.FrostExplosion(cube.Transform);
        Play_Frozen_Audio();
    }

    /// <summary>The first player's hyper shot slows the second player's cube while the keeper recovers.</summary>
    public override void HyperFreezeTarget() => Slow(MatchSide.Rival, Keeper_Recovery);

    protected override void Hyper_Freeze_Player() => Slow(MatchSide.Player, Keeper_Recovery);

    private float Keeper_Recovery => goalKeeper?.Kaleci_İyilesme_Suresi ?? GoalKeeper.BaseRecoveryTime;

    protected override void Update_Rival_Bolt_Ring(float fill_Amount) => Time_Left_Ring(RivalBoltTimeLeft, fill_Amount);

    protected override void Set_Rival_Hyper_Bar()
    {
        if (Second_Cube is { } cube) RivalHyperBarValue = cube.Hyper_Magnum_Shot_Counter / cube.HyperMagnumMax;
    }

    protected override void Rival_Hyper_Shot_Under_Way() => RivalHyperShootUsing = true;

    /// <summary>Both hyper bars after every frame.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (RivalHyperBarimg is null) return;
        var (fill, reset) = HyperBar.Step(RivalHyperBarimg.FillAmount, RivalHyperBarValue, RivalHyperShootUsing, Clock.DeltaTime, LerpSpeed);
        if (!reset)
        {
            RivalHyperBarimg.FillAmount = fill;
            return;
        }
        RivalHyperBarValue = 0f;
        RivalHyperBarimg.FillAmount = 0f;
        RivalHyperShootUsing = false;
    }
}
