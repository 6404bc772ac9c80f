/*
 * Builds the state machine and keyframed clips that move the keeper's block figure. Controller
 * adds one state per clip and joins them by the triggers "Hit", "Jump" and "Restart", the bool
 * "Run" and the int "idle". Pose turns the few tracks a clip names into a full set covering the
 * rig and its parts. The jump clip also carries events that call the given keeper, so a controller
 * belongs to that one keeper and can't be shared with another.
 */
using System.Numerics;
using CubeCup.Platform.Animation;

namespace CubeCup.Game.Actors;

/// <summary>
/// The keeper's animations over its block figure: three idles ("idle" 1 to 3), a run while "Run", a jump on
/// "Jump" whose frames raise and lower the body collider, a hit on "Hit" that leaves it dazed, and a
/// restart on "Restart". Every clip keys every part, so no pose leaks from one clip into the next.
/// </summary>
public static class KeeperRig
{
    /// <summary>
    /// Paths run from the entity that holds the animator, by the child names KeeperFigure gives; a
    /// renamed child would no longer match its track.
    /// </summary>
    public const string Rig = "Rig";
    public const string Hips = "Rig/Hips";
    public const string LegL = "Rig/Hips/LegL";
    public const string LegR = "Rig/Hips/LegR";
    public const string Torso = "Rig/Hips/Torso";
    public const string ArmL = "Rig/Hips/Torso/ArmL";
    public const string ArmR = "Rig/Hips/Torso/ArmR";
    public const string Head = "Rig/Hips/Torso/Head";

    /// <summary>
    /// The parts that Pose gives a rotation track. Rig is absent because Pose handles it
    /// separately, along with its offset. A new joint must be listed here, or the rotations a clip
    /// names for it are silently dropped.
    /// </summary>
    private static readonly IReadOnlyList<string> Parts = Array.AsReadOnly<string>([Hips, LegL, LegR, Torso, ArmL, ArmR, Head]);

    /// <summary>Jump frames: the collider goes up as the feet leave the ground and down as they land.</summary>
    public const float JumpUpTime = 0.15f;
    public const float JumpDownTime = 0.8f;
    /// <summary>
    /// Both the clip's length and the time of its last keys. The jump's literal key times, 0.4 to
    /// 0.65, must stay between JumpUpTime and JumpDownTime to keep the keys in order.
    /// </summary>
    public const float JumpLength = 1f;

    public static AnimatorController Controller(GoalKeeper keeper)
    {
        var c = new AnimatorController();
        var idles = new[] { c.AddState("Idle1", Idle1()), c.AddState("Idle2", Idle2()), c.AddState("Idle3", Idle3()) };
        var run = c.AddState("Run", Run());
        var jump = c.AddState("Jump", Jump(keeper));
        var hit = c.AddState("Hit", Hit());
        var dazed = c.AddState("Dazed", Dazed());
        var restart = c.AddState("Restart", Restart());

        // Hit and Jump can cut in from whatever state is playing. Otherwise Dazed has a single way
        // out, the "Restart" trigger, so a struck keeper stays down until that is set.
        c.FromAnyState(hit).WhenTrigger("Hit");
        c.FromAnyState(jump).WhenTrigger("Jump");
        hit.To(dazed).AfterExitTime(1f);
        dazed.To(restart).WhenTrigger("Restart");
        restart.To(idles[0]).AfterExitTime(1f);
        // With "Run" still set at the end of a jump, the keeper goes on running whatever "idle"
        // says; this is added ahead of the idle exits for that reason.
        jump.To(run).AfterExitTime(1f).WhenBool("Run", true);
        for (int i = 0; i < idles.Length; i++)
        {
            // "idle" counts from 1 and the array from 0: idle = 2 leads to idles[1], the state
            // "Idle2".
            int pick = i + 1;
            jump.To(idles[i]).AfterExitTime(1f).WhenInt("idle", AnimatorComparison.Equal, pick);
            idles[i].To(run).WhenBool("Run", true);
            run.To(idles[i]).WhenBool("Run", false).WhenInt("idle", AnimatorComparison.Equal, pick);
            // No idle leads to itself: the condition would hold the whole time and could keep
            // restarting the clip.
            for (int j = 0; j < idles.Length; j++)
                if (j != i) idles[i].To(idles[j]).WhenInt("idle", AnimatorComparison.Equal, j + 1);
        }
        // These two exits don't test "idle", so a value outside 1 to 3 still ends in Idle1 instead
        // of leaving the keeper stuck in Jump or Run. They come after the exits that do test it,
        // so that a matching idle is tried first.
        jump.To(idles[0]).AfterExitTime(1f);
        run.To(idles[0]).WhenBool("Run", false);
        return c;
    }

    /// <summary>
    /// For a position track x, y and z are an offset; for a rotation track they are degrees about
    /// each axis.
    /// </summary>
    private static Keyframe K(float t, float x, float y, float z) => new(t, new Vector3(x, y, z));

    /// <summary>A clip with the given rotation tracks and rig offset; parts not named stand straight.</summary>
    private static AnimationClip Pose(string name, float length, bool loop, Keyframe[] rigOffset, params (string Path, Keyframe[] Keys)[] rotations)
    {
        var clip = new AnimationClip(name, length, loop).Position(Rig, rigOffset, Interpolation.Smooth);
        // A path that isn't found yields a default tuple whose Keys is null, and a single zero key
        // then stands in for it. If a path is named twice, the first one counts.
        var rigTurn = rotations.FirstOrDefault(r => r.Path == Rig).Keys ?? [K(0f, 0f, 0f, 0f)];
        clip.Rotation(Rig, rigTurn, Interpolation.Smooth);
        foreach (var part in Parts)
        {
            var keys = rotations.FirstOrDefault(r => r.Path == part).Keys ?? [K(0f, 0f, 0f, 0f)];
            clip.Rotation(part, keys, Interpolation.Smooth);
        }
        return clip;
    }

    /// <summary>
    /// In the looping clips the first and last keys of a track are equal, so the loop closes
    /// without a jerk. Left and right arms mirror each other by the sign of z.
    /// </summary>
    private static AnimationClip Idle1() => Pose("Idle1", 1.6f, true,
        [K(0f, 0f, 0f, 0f), K(0.8f, 0f, -0.05f, 0f), K(1.6f, 0f, 0f, 0f)],
        (ArmL, [K(0f, 0f, 0f, 10f), K(0.8f, 0f, 0f, 16f), K(1.6f, 0f, 0f, 10f)]),
        (ArmR, [K(0f, 0f, 0f, -10f), K(0.8f, 0f, 0f, -16f), K(1.6f, 0f, 0f, -10f)]));

    private static AnimationClip Idle2() => Pose("Idle2", 2f, true,
        [K(0f, 0f, 0f, 0f)],
        (Rig, [K(0f, 0f, 0f, 0f), K(0.5f, 0f, 0f, 5f), K(1.5f, 0f, 0f, -5f), K(2f, 0f, 0f, 0f)]),
        (ArmL, [K(0f, -15f, 0f, 12f), K(1f, 15f, 0f, 12f), K(2f, -15f, 0f, 12f)]),
        (ArmR, [K(0f, 15f, 0f, -12f), K(1f, -15f, 0f, -12f), K(2f, 15f, 0f, -12f)]),
        (Head, [K(0f, 0f, -12f, 0f), K(1f, 0f, 12f, 0f), K(2f, 0f, -12f, 0f)]));

    private static AnimationClip Idle3() => Pose("Idle3", 0.8f, true,
        [K(0f, 0f, -0.1f, 0f), K(0.4f, 0f, 0.06f, 0f), K(0.8f, 0f, -0.1f, 0f)],
        (ArmL, [K(0f, -40f, 0f, 28f)]),
        (ArmR, [K(0f, -40f, 0f, -28f)]),
        (LegL, [K(0f, -12f, 0f, 6f)]),
        (LegR, [K(0f, -12f, 0f, -6f)]),
        (Torso, [K(0f, 12f, 0f, 0f)]));

    /// <summary>
    /// Each arm swings against the leg on its side. The body rises twice per stride, at 0.125 and
    /// 0.375, when the legs pass each other.
    /// </summary>
    private static AnimationClip Run() => Pose("Run", 0.5f, true,
        [K(0f, 0f, 0f, 0f), K(0.125f, 0f, 0.12f, 0f), K(0.25f, 0f, 0f, 0f), K(0.375f, 0f, 0.12f, 0f), K(0.5f, 0f, 0f, 0f)],
        (LegL, [K(0f, -35f, 0f, 0f), K(0.25f, 35f, 0f, 0f), K(0.5f, -35f, 0f, 0f)]),
        (LegR, [K(0f, 35f, 0f, 0f), K(0.25f, -35f, 0f, 0f), K(0.5f, 35f, 0f, 0f)]),
        (ArmL, [K(0f, 30f, 0f, 14f), K(0.25f, -30f, 0f, 14f), K(0.5f, 30f, 0f, 14f)]),
        (ArmR, [K(0f, -30f, 0f, -14f), K(0.25f, 30f, 0f, -14f), K(0.5f, -30f, 0f, -14f)]),
        (Torso, [K(0f, 10f, 0f, 0f)]));

    /// <summary>
    /// The offset moves only the Rig child, while the body collider sits on the root and would stay
    /// on the ground; the first two events make the keeper move it.
    /// </summary>
    private static AnimationClip Jump(GoalKeeper keeper) => Pose("Jump", JumpLength, false,
        [K(0f, 0f, 0f, 0f), K(JumpUpTime, 0f, -0.2f, 0f), K(0.4f, 0f, 0.85f, 0f), K(0.6f, 0f, 0.8f, 0f), K(JumpDownTime, 0f, -0.12f, 0f), K(JumpLength, 0f, 0f, 0f)],
        (ArmL, [K(0f, 0f, 0f, 20f), K(JumpUpTime, 20f, 0f, 30f), K(0.4f, 0f, 0f, 165f), K(0.65f, 0f, 0f, 160f), K(JumpLength, 0f, 0f, 12f)]),
        (ArmR, [K(0f, 0f, 0f, -20f), K(JumpUpTime, 20f, 0f, -30f), K(0.4f, 0f, 0f, -165f), K(0.65f, 0f, 0f, -160f), K(JumpLength, 0f, 0f, -12f)]),
        (LegL, [K(0f, 0f, 0f, 0f), K(JumpUpTime, -25f, 0f, 0f), K(0.4f, 0f, 0f, 18f), K(JumpDownTime, -20f, 0f, 0f), K(JumpLength, 0f, 0f, 0f)]),
        (LegR, [K(0f, 0f, 0f, 0f), K(JumpUpTime, -25f, 0f, 0f), K(0.4f, 0f, 0f, -18f), K(JumpDownTime, -20f, 0f, 0f), K(JumpLength, 0f, 0f, 0f)]))
        .Event(JumpUpTime, keeper.BoxColliderJump_function)
        .Event(JumpDownTime, keeper.BoxColliderJumpOff_function)
        .Event(JumpLength, keeper.GK_Default);

    /// <summary>
    /// The face looks along +z, so the negative z offset throws the figure backwards. The rig and
    /// head end in the pose in which Dazed begins.
    /// </summary>
    private static AnimationClip Hit() => Pose("Hit", 0.6f, false,
        [K(0f, 0f, 0f, 0f), K(0.2f, 0f, -0.15f, -0.35f), K(0.6f, 0f, -0.3f, -0.3f)],
        (Rig, [K(0f, 0f, 0f, 0f), K(0.2f, -30f, 0f, 0f), K(0.6f, -18f, 0f, 8f)]),
        (ArmL, [K(0f, 0f, 0f, 20f), K(0.2f, -60f, 0f, 70f), K(0.6f, 0f, 0f, 35f)]),
        (ArmR, [K(0f, 0f, 0f, -20f), K(0.2f, -60f, 0f, -70f), K(0.6f, 0f, 0f, -35f)]),
        (Head, [K(0f, 0f, 0f, 0f), K(0.2f, -25f, 0f, 0f), K(0.6f, -10f, 0f, 15f)]));

    private static AnimationClip Dazed() => Pose("Dazed", 1.2f, true,
        [K(0f, 0f, -0.3f, -0.3f)],
        (Rig, [K(0f, -18f, 0f, 8f), K(0.6f, -14f, 0f, -8f), K(1.2f, -18f, 0f, 8f)]),
        (ArmL, [K(0f, 0f, 0f, 35f), K(0.6f, 0f, 0f, 25f), K(1.2f, 0f, 0f, 35f)]),
        (ArmR, [K(0f, 0f, 0f, -25f), K(0.6f, 0f, 0f, -35f), K(1.2f, 0f, 0f, -25f)]),
        (Head, [K(0f, -10f, 0f, 15f), K(0.6f, -10f, 0f, -15f), K(1.2f, -10f, 0f, 15f)]));

    /// <summary>
    /// Starts from the first keys of Dazed and ends on those of Idle1, arms at 10 and -10, the
    /// state it leads to.
    /// </summary>
    private static AnimationClip Restart() => Pose("Restart", 0.5f, false,
        [K(0f, 0f, -0.3f, -0.3f), K(0.25f, 0f, 0.15f, -0.1f), K(0.5f, 0f, 0f, 0f)],
        (Rig, [K(0f, -18f, 0f, 8f), K(0.5f, 0f, 0f, 0f)]),
        (ArmL, [K(0f, 0f, 0f, 35f), K(0.25f, 0f, 0f, 120f), K(0.5f, 0f, 0f, 10f)]),
        (ArmR, [K(0f, 0f, 0f, -25f), K(0.25f, 0f, 0f, -120f), K(0.5f, 0f, 0f, -10f)]),
        (Head, [K(0f, -10f, 0f, 15f), K(0.5f, 0f, 0f, 0f)]));
}
