using System.Numerics;

namespace CubeCup.Platform.Animation;

/// <summary>What a track drives.</summary>
internal enum TrackProperty { LocalPosition, LocalRotation, LocalScale, Float }

/// <summary>One animated value of a clip: a transform property of a child path, or a float setter.</summary>
internal sealed class AnimationTrack
{
    public AnimationTrack(TrackProperty property, string path, Action<float>? setter, Keyframe[] keys, Interpolation curve)
    {
        Property = property;
        Path = path;
        Setter = setter;
        Keys = keys;
        Curve = curve;
    }

    public TrackProperty Property { get; }
    /// <summary>Names of children from the animator's entity, separated by '/'; empty for the entity itself.</summary>
    public string Path { get; }
    public Action<float>? Setter { get; }
    public Keyframe[] Keys { get; }
    public Interpolation Curve { get; }

    /// <summary>The value at <paramref name="time"/>; held at the first and last key outside them.</summary>
    public Vector3 Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        if (Curve == Interpolation.Smooth) t = t * t * (3f - 2f * t);
        return Vector3.Lerp(a.Value, b.Value, t);
    }
}
