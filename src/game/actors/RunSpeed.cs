namespace CubeCup.Game.Actors;

/// <summary>
/// The running speeds a cube can use. Skills and difficulty give 10 to about 60 units a second; a stored value
/// beyond any of them (or not a number) must not reach the physics, where it would throw or fling the cube away.
/// </summary>
public static class RunSpeed
{
    public const float Max = 100f;

    /// <summary><paramref name="speed"/> held in 0..<see cref="Max"/>; a value that is not a number stands still.</summary>
    public static float Usable(float speed) => float.IsNaN(speed) ? 0f : Math.Clamp(speed, 0f, Max);
}
