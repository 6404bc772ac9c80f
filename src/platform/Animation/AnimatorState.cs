namespace CubeCup.Platform.Animation;

/// <summary>
/// A state of an animator: a clip (or none: an empty state lasts 1 s, like a pause), its playback
/// speed and the transitions out of it, tried in the order they were added.
/// </summary>
public sealed class AnimatorState
{
    /// <summary>The length an empty state has for exit times.</summary>
    public const float EmptyLength = 1f;

    private readonly TransitionList _transitions = [];

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    /// <summary>Playback rate of this state, times the animator's speed.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies the rate too (a run cycle at the "Speed" rate); null for none.</summary>
    public string? SpeedParameter { get; set; }

    public float Length => Clip?.Length ?? EmptyLength;
    public bool Loop => Clip?.Loop ?? false;

    internal TransitionList Transitions => _transitions;

    /// <summary>Adds a transition from this state to <paramref name="target"/>.</summary>
    public AnimatorTransition To(AnimatorState target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = new AnimatorTransition(target, _transitions);
        _transitions.Add(t);
        return t;
    }
}
