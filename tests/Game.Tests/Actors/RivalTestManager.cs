/*
 * Stands in for the match manager and turns what the rival and the keeper ask of it into data that
 * tests can check. Awake fills the two shot tables from GoalRecord and MissRecord, and tests call
 * GoalRecord again to work out what a given index should have produced. Most overrides add their
 * name to the shared Calls list, and some also keep their argument in a list or property.
 */
using System.Collections;
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Tests.Actors;

/// <summary>
/// A match manager that only records what the rival and the keeper ask of it. Its goal table has 54 records
/// and its miss table 3, each with its own aim point, save point and keeper speed so a test can tell them apart.
/// </summary>
internal sealed class RivalTestManager : InertTestManager
{
    public List<Entity> RemovedBalls { get; } = [];
    public List<Transform> BallHits { get; } = [];
    public List<float> FreezeFills { get; } = [];
    /// <summary>
    /// Null until Register_Emojis has been called, so a missing registration fails a test's
    /// reference check.
    /// </summary>
    public ParticleEffect[]? RegisteredSad { get; private set; }
    public ParticleEffect[]? RegisteredHappy { get; private set; }


    /// <summary>
    /// The result depends only on the index, so a test can rebuild the expected record. Aim and
    /// save point share their x, from -8 for record 0 to 2.6 for record 53, with the save point 1.5
    /// nearer in z.
    /// </summary>
    public static Shoot GoalRecord(int i) => new()
    {
        Position = new Vector3(-8f + i * 0.2f, 1f, 25.5f),
        SavePoint = new Vector3(-8f + i * 0.2f, 0f, 24f),
        Height = 2f,
        Shoot_Speed = 2f,
        Ayarli_Mesafe = 30f,
        GK_Speed = 4f + i * 0.1f,
    };

    /// <summary>
    /// The three records aim at x = -20, -10 and 0. Save point and keeper speed are left unset, as
    /// a wild miss gives the keeper no order.
    /// </summary>
    public static Shoot MissRecord(int i) => new()
    {
        Position = new Vector3(-20f + i * 10f, 3f, 30f),
        Height = 2f,
        Shoot_Speed = 2f,
        Ayarli_Mesafe = 30f,
    };

    /// <summary>
    /// Each manager builds its own tables, so a test may replace one with a shorter version without
    /// affecting others.
    /// </summary>
    protected override void Awake()
    {
        GOAL_SHOOTS = [.. Enumerable.Range(0, 54).Select(GoalRecord)];
        BUDA_GOL_DEGiL_SHOOTS = [.. Enumerable.Range(0, 3).Select(MissRecord)];
    }


    /// <summary>
    /// Only notes the ball and does not destroy it, which lets a test shoot the same ball many
    /// times.
    /// </summary>
    public override void TopuYokEt(Entity CrntBall)
    {
        Calls.Add(nameof(TopuYokEt));
        RemovedBalls.Add(CrntBall);
    }

    public override void Play_Ball_Hit(Transform trnsfrm)
    {
        Calls.Add(nameof(Play_Ball_Hit));
        BallHits.Add(trnsfrm);
    }

    /// <summary>
    /// Stored as values only and kept out of Calls, since it arrives on every frame of a freeze.
    /// </summary>
    public override void UpdateFreezeTimeLeft(float fill_Amount) => FreezeFills.Add(fill_Amount);

    public override void Play_Frozen_Audio() => Calls.Add(nameof(Play_Frozen_Audio));

    public override void Play_Ball_Catch() => Calls.Add(nameof(Play_Ball_Catch));

    /// <summary>
    /// Keeps the arrays by reference, so a test can tell that they are the rival's own.
    /// </summary>
    public override void Register_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo)
    {
        Calls.Add(nameof(Register_Emojis));
        (RegisteredSad, RegisteredHappy) = (SadEmo, HappyEmo);
    }

    public override void GOAL_BY_PLAYER() => Calls.Add(nameof(GOAL_BY_PLAYER));
    public override void GOAL_BY_RiVAL() => Calls.Add(nameof(GOAL_BY_RiVAL));
    public override void TopuYokEt_Extended(Entity CrntBall) => Calls.Add(nameof(TopuYokEt_Extended));
    public override void TopuCabukYokEt(Entity CrntBall) => Calls.Add(nameof(TopuCabukYokEt));
    /// <summary>
    /// Ends at its first step, so a coroutine started with it finishes without effect and leaves no
    /// entry in Calls.
    /// </summary>
    public override IEnumerator Play_Ball_Puff(Entity CrntBall) { yield break; }
    public override IEnumerator Play_Ball_Puff_Extended(Entity CrntBall) { yield break; }
    public override IEnumerator Play_Ball_Puff_Quick(Entity CrntBall) { yield break; }
    public override void OyuncuTopuKapti() => Calls.Add(nameof(OyuncuTopuKapti));
    public override void HyperShootBallHitTheGoalKeeper(Transform hit_point_transform) => Calls.Add(nameof(HyperShootBallHitTheGoalKeeper));
    public override void HyperFreezeTarget() => Calls.Add(nameof(HyperFreezeTarget));
    public override void StarSlowMotionEffect() => Calls.Add(nameof(StarSlowMotionEffect));
    public override IEnumerator SlowMotionEffect() { yield break; }
    public override void Set_Player_Hyper_Bar() => Calls.Add(nameof(Set_Player_Hyper_Bar));
    public override void UpdateBoltTimeLeft(float fill_Amount) => Calls.Add(nameof(UpdateBoltTimeLeft));
    public override void Play_Ball_Hit_HyperMode(Transform trnsfrm) => Calls.Add(nameof(Play_Ball_Hit_HyperMode));
    public override void Play_Ball_Hit_The_Post() => Calls.Add(nameof(Play_Ball_Hit_The_Post));
    public override void Register_Player_Emojis(ParticleEffect[] SadEmo, ParticleEffect[] HappyEmo) => Calls.Add(nameof(Register_Player_Emojis));
}
