namespace CubeCup.Platform.Animation;

/// <summary>
/// The state machine an animator runs: named states, transitions between them and transitions from any
/// state (tried first). Only definitions live here, so one controller may serve many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly TransitionList _fromAnyState = [];

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Where an animator starts and restarts when enabled; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal TransitionList FromAnyStateTransitions => _fromAnyState;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Find(name) is not null) throw new ArgumentException($"the animator already has a state named '{name}'", nameof(name));
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? Find(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>A transition taken from whichever state is playing.</summary>
    public AnimatorTransition FromAnyState(AnimatorState target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = new AnimatorTransition(target, _fromAnyState);
        _fromAnyState.Add(t);
        return t;
    }
}
