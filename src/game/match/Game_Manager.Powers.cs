using System.Collections;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

// The bolt, the freeze, the hyper bar and the slow motion. All shared with the quick match.
public sealed partial class Game_Manager
{
    public bool BoltPowerUsed;
    public bool FreezePowerUsed;

    /// <summary>Target fill of the hyper bar, 0..1.</summary>
    public float HyperBarValue;

    /// <summary>Fill speed of the hyper bar, per second.</summary>
    public float LerpSpeed = HyperBar.LerpSpeed;

    // set in the scene: the hyper bar and the time-left rings (each below a panel animator with "Go")
    public Image? PlayerHyperBarimg;
    public Image? BoltTimeLeft;
    public Image? FreezeTimeLeft;

    public void Speed_Up_Player() { } // filled in by powers: Speed_Up_Player

    public void Freeze_Rival() { } // filled in by powers: Freeze_Rival

    public void FreezeTarget() { } // filled in by powers: FreezeTarget

    public override void HyperFreezeTarget() { } // filled in by powers: HyperFreezeTarget

    public override void UpdateBoltTimeLeft(float fill_Amount) { } // filled in by powers: UpdateBoltTimeLeft

    public override void UpdateFreezeTimeLeft(float fill_Amount) { } // filled in by powers: UpdateFreezeTimeLeft

    public override void Set_Player_Hyper_Bar() { } // filled in by powers: Set_Player_Hyper_Bar

    public void Handle_PlayerHyperBar() { } // filled in by powers: Handle_PlayerHyperBar

    public void Player_HyperBar_Helper() { } // filled in by powers: Player_HyperBar_Helper

    public override void HyperShootBallHitTheGoalKeeper(Transform hit_point_transform) { } // filled in by powers: HyperShootBallHitTheGoalKeeper

    public override void StarSlowMotionEffect() { } // filled in by powers: StarSlowMotionEffect

    public override IEnumerator SlowMotionEffect() { yield break; } // filled in by powers: SlowMotionEffect
}
