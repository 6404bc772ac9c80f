using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>The television view: high in the near stand, level with the play, panning along the pitch as it moves.</summary>
public sealed class BroadcastCamera : ReplayCamera
{
    /// <summary>How far out from the play across the pitch, and how high, the camera stands.</summary>
    public float Distance = 27f, Height = 15f;

    /// <summary>The camera follows the play along the pitch by this share, so a goal stays framed from the side.</summary>
    public float Pan = 0.75f;

    protected override Vector3 Eye(Vector3 focus) =>
        new(System.Math.Max(focus.X, PitchArea.FieldMinX + 20f) + Distance, Height, focus.Z * Pan);
}
