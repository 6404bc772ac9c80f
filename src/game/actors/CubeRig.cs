/*
 * Builds the state machine and the keyframed clips that move a cube's rig. Controller makes a
 * state from each clip and joins them with transitions driven by the parameters named here, whose
 * values come from the cube's behaviour. Only the idle parameter's name differs between player and
 * rival. Every clip keys position, rotation and scale, even where one stays constant, so a lean or
 * lift from the clip before does not linger.
 */
using System.Numerics;
using CubeCup.Platform.Animation;

namespace CubeCup.Game.Actors;

/// <summary>
/// The animations of a cube's "Rig" (the body, pivoting at its bottom): a breathing, a looking-round and a
/// hopping idle, a squash-and-bob run played at the "Speed" rate, and a kick on the trigger "Shoot".
/// The player's cube picks its idle with "idle", the rival with "Aylak"; both run while "isRunning".
/// </summary>
public static class CubeRig
{
    /// <summary>
    /// CubeBody names the rig child with this constant and the clips address it by the same path,
    /// so the two cannot drift apart.
    /// </summary>
    public const string RigPath = "Rig";
    public const string Running = "isRunning";
    public const string Shoot = "Shoot";
    public const string Speed = "Speed";
    public const string PlayerIdle = "idle";
    public const string RivalIdle = "Aylak";

    public static AnimatorController Controller(string idleParameter)
    {
        var controller = new AnimatorController();
        var idles = new[]
        {
            controller.AddState("Idle1", Breathe()),
            controller.AddState("Idle2", LookAround()),
            controller.AddState("Idle3", Hop()),
        };
        var run = controller.AddState("Run", Run());
        run.SpeedParameter = Speed;
        var kick = controller.AddState("Kick", Kick());

        // A kick can cut into an idle or the run; the transitions out of it wait for exit time 1,
        // the end of the clip.
        controller.FromAnyState(kick).WhenTrigger(Shoot);
        // Added before the idle exits, which do not test for running: while the cube runs with a
        // valid pick, both kinds of condition hold.
        kick.To(run).AfterExitTime(1f).WhenBool(Running, true);
        for (int i = 0; i < idles.Length; i++)
        {
            // Idle picks count from 1: array index 0 is Idle1, chosen by the value 1.
            int pick = i + 1;
            kick.To(idles[i]).AfterExitTime(1f).WhenInt(idleParameter, AnimatorComparison.Equal, pick);
            run.To(idles[i]).WhenBool(Running, false).WhenInt(idleParameter, AnimatorComparison.Equal, pick);
            idles[i].To(run).WhenBool(Running, true);
            // Lets the pick change while standing; a value outside 1 to 3 matches nothing here and
            // leaves the present idle playing.
            for (int j = 0; j < idles.Length; j++)
                if (j != i) idles[i].To(idles[j]).WhenInt(idleParameter, AnimatorComparison.Equal, j + 1);
        }
        // Fallbacks to Idle1, added after the specific exits: with a pick of 0 none of those
        // match, and a standing cube would otherwise be stuck in Kick or Run.
        kick.To(idles[0]).AfterExitTime(1f);
        run.To(idles[0]).WhenBool(Running, false);
        return controller;
    }

    private static Keyframe K(float t, float x, float y, float z) => new(t, new Vector3(x, y, z));

    /// <summary>
    /// First and last keys are equal, as in the other looping clips, so the loop restarts without a
    /// jump.
    /// </summary>
    private static AnimationClip Breathe() => new AnimationClip("Breathe", 1.6f, loop: true)
        .Scale(RigPath, [K(0f, 1f, 1f, 1f), K(0.8f, 1.04f, 0.95f, 1.04f), K(1.6f, 1f, 1f, 1f)], Interpolation.Smooth)
        .Position(RigPath, [K(0f, 0f, -0.5f, 0f)])
        .Rotation(RigPath, [K(0f, 0f, 0f, 0f)]);

    private static AnimationClip LookAround() => new AnimationClip("LookAround", 2.4f, loop: true)
        .Rotation(RigPath, [K(0f, 0f, 0f, 0f), K(0.6f, 0f, 22f, 0f), K(1.2f, 0f, 0f, 0f), K(1.8f, 0f, -22f, 0f), K(2.4f, 0f, 0f, 0f)], Interpolation.Smooth)
        .Scale(RigPath, [K(0f, 1f, 1f, 1f)])
        .Position(RigPath, [K(0f, 0f, -0.5f, 0f)]);

    /// <summary>
    /// The rig rises 0.3 above its resting -0.5 at 0.42 s and is down again from 0.72 s; the
    /// deepest squash, at 0.12 s, comes just as it takes off.
    /// </summary>
    private static AnimationClip Hop() => new AnimationClip("Hop", 0.9f, loop: true)
        .Position(RigPath, [K(0f, 0f, -0.5f, 0f), K(0.12f, 0f, -0.5f, 0f), K(0.42f, 0f, -0.2f, 0f), K(0.72f, 0f, -0.5f, 0f), K(0.9f, 0f, -0.5f, 0f)], Interpolation.Smooth)
        .Scale(RigPath, [K(0f, 1.08f, 0.9f, 1.08f), K(0.12f, 1.1f, 0.86f, 1.1f), K(0.3f, 0.95f, 1.07f, 0.95f), K(0.72f, 1f, 1f, 1f), K(0.9f, 1.08f, 0.9f, 1.08f)])
        .Rotation(RigPath, [K(0f, 0f, 0f, 0f)]);

    /// <summary>
    /// One bob lasts 0.36 s at rate 1, while the roll swings from -3 to 3 degrees and back over a
    /// steady 10 degree pitch.
    /// </summary>
    private static AnimationClip Run() => new AnimationClip("Run", 0.36f, loop: true)
        .Position(RigPath, [K(0f, 0f, -0.5f, 0f), K(0.18f, 0f, -0.3f, 0f), K(0.36f, 0f, -0.5f, 0f)], Interpolation.Smooth)
        .Scale(RigPath, [K(0f, 1.1f, 0.88f, 1.1f), K(0.09f, 0.95f, 1.07f, 0.95f), K(0.27f, 0.97f, 1.04f, 0.97f), K(0.36f, 1.1f, 0.88f, 1.1f)])
        .Rotation(RigPath, [K(0f, 10f, 0f, -3f), K(0.18f, 10f, 0f, 3f), K(0.36f, 10f, 0f, -3f)], Interpolation.Smooth);

    /// <summary>
    /// Does not loop: it winds up to -14 degrees, swings to 24 while moving 0.3 forward, and ends
    /// in the resting pose the idles start near.
    /// </summary>
    private static AnimationClip Kick() => new AnimationClip("Kick", 0.45f)
        .Rotation(RigPath, [K(0f, 0f, 0f, 0f), K(0.12f, -14f, 0f, 0f), K(0.24f, 24f, 0f, 0f), K(0.45f, 0f, 0f, 0f)], Interpolation.Smooth)
        .Position(RigPath, [K(0f, 0f, -0.5f, 0f), K(0.12f, 0f, -0.5f, -0.1f), K(0.24f, 0f, -0.42f, 0.3f), K(0.45f, 0f, -0.5f, 0f)], Interpolation.Smooth)
        .Scale(RigPath, [K(0f, 1f, 1f, 1f), K(0.12f, 1.06f, 0.92f, 1.06f), K(0.24f, 0.94f, 1.08f, 0.94f), K(0.45f, 1f, 1f, 1f)]);
}
