using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>The view from behind the goal: above the back of the net, looking out at the play coming at it.</summary>
public sealed class GoalLineCamera : ReplayCamera
{
    /// <summary>Where the camera stands: behind the net's centre, above the crossbar.</summary>
    public Vector3 Stand = new(ReplayFocus.GoalCentreX, 7.5f, 36f);

    /// <summary>The camera leans a little towards the side the play is on, so the shot's path stays across the picture.</summary>
    public float Lean = 0.2f;

    protected override Vector3 Eye(Vector3 focus) => Stand + new Vector3((focus.X - Stand.X) * Lean, 0f, 0f);

    // it looks a little short of the play, so the goal mouth stays at the bottom of the picture
    protected override Vector3 Look(Vector3 focus) => new(focus.X, System.Math.Max(0f, focus.Y - 1f), focus.Z);
}
