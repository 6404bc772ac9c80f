namespace CubeCup.Platform.Animation;

/// <summary>A call to a public operation at a time of a clip.</summary>
public readonly record struct AnimationEvent(float Time, Action Operation);

/// <summary>
/// An animation made in code: tracks of keyframes over <see cref="Length"/> seconds and events at given
/// times. Transform tracks name a child path from the animator's entity, so one clip serves many copies;
/// rotations are keyed as Euler angles in degrees, so a key of 360 turns a full circle.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"animation '{name}' needs a positive, finite length");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    internal List<AnimationTrack> Tracks => _tracks;
    /// <summary>Sorted by time; events of equal time keep the order they were added in.</summary>
    internal List<AnimationEvent> Events => _events;

    public AnimationClip Position(string path, Keyframe[] keys, Interpolation curve = Interpolation.Linear) =>
        Add(TrackProperty.LocalPosition, path, null, keys, curve);

    /// <summary>Local rotation keyed as Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, Keyframe[] keys, Interpolation curve = Interpolation.Linear) =>
        Add(TrackProperty.LocalRotation, path, null, keys, curve);

    public AnimationClip Scale(string path, Keyframe[] keys, Interpolation curve = Interpolation.Linear) =>
        Add(TrackProperty.LocalScale, path, null, keys, curve);

    /// <summary>Any float property through its setter: a widget's alpha, scale or fill amount.</summary>
    public AnimationClip Float(Action<float> setter, Keyframe[] keys, Interpolation curve = Interpolation.Linear)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(TrackProperty.Float, "", setter, keys, curve);
    }

    /// <summary>Calls <paramref name="operation"/> once each time a pass of the clip reaches <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        CheckTime(time, "event");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new AnimationEvent(time, operation));
        return this;
    }

    private AnimationClip Add(TrackProperty property, string path, Action<float>? setter, Keyframe[] keys, Interpolation curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys is null || keys.Length == 0) throw new ArgumentException($"animation '{Name}': a {property} track needs at least one keyframe", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            CheckTime(keys[i].Time, "keyframe");
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"animation '{Name}': {property} keyframes must be in time order ({keys[i - 1].Time} before {keys[i].Time})", nameof(keys));
        }
        _tracks.Add(new AnimationTrack(property, path, setter, (Keyframe[])keys.Clone(), curve));
        return this;
    }

    private void CheckTime(float time, string what)
    {
        if (!(time >= 0f && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"animation '{Name}': {what} time {time} lies outside 0..{Length}");
    }
}
