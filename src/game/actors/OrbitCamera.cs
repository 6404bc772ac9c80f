using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>A camera circling the play at a distance, turned by the player (<see cref="Yaw"/>, <see cref="Turn"/>).</summary>
public sealed class OrbitCamera : ReplayCamera
{
    /// <summary>Degrees round the play, seen from above, clockwise; 270 looks from +x as the match camera does.</summary>
    public float Yaw = 270f;

    public float Distance = 20f, Height = 11f;

    /// <summary>Turns the orbit by <paramref name="degrees"/> (clockwise positive), wrapped to [0, 360).</summary>
    public void Turn(float degrees) => Yaw = ((Yaw + degrees) % 360f + 360f) % 360f;

    // yaw 0 looks along +z: the camera stands behind the play on -z; each degree turns it clockwise about y
    protected override Vector3 Eye(Vector3 focus)
    {
        float radians = Yaw * MathF.PI / 180f;
        return new Vector3(focus.X - MathF.Sin(radians) * Distance, Height, focus.Z - MathF.Cos(radians) * Distance);
    }
}
