using System.Numerics;

namespace CubeCup.Platform.Animation;

/// <summary>How a track moves between two keyframes.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Eases out of one key and into the next (smoothstep per segment).</summary>
    Smooth,
}

/// <summary>A value at a time of a clip, in seconds. Float tracks use <c>Value.X</c>.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value)
{
    public Keyframe(float time, float value) : this(time, new Vector3(value, 0f, 0f)) { }
}
