namespace CubeCup.Platform.Animation;

/// <summary>
/// A move to <see cref="Target"/> once all its conditions hold and, with an exit time, once the state's
/// normalized time has reached it (1 = the end of the first pass). A transition with neither is taken at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];
    private readonly TransitionList _list;

    internal AnimatorTransition(AnimatorState target, TransitionList list)
    {
        Target = target;
        _list = list;
    }

    public AnimatorState Target { get; }
    public float? ExitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to. Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal List<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(new AnimatorCondition(parameter, AnimatorParameterType.Bool, AnimatorComparison.Equal, 0f, value));

    public AnimatorTransition WhenInt(string parameter, AnimatorComparison comparison, int value) =>
        Add(new AnimatorCondition(parameter, AnimatorParameterType.Int, comparison, value, false));

    /// <summary>Floats compare with <see cref="AnimatorComparison.Greater"/> or <see cref="AnimatorComparison.Less"/> only.</summary>
    public AnimatorTransition WhenFloat(string parameter, AnimatorComparison comparison, float value)
    {
        if (comparison is not (AnimatorComparison.Greater or AnimatorComparison.Less))
            throw new ArgumentException($"float parameter '{parameter}' can only be compared with Greater or Less", nameof(comparison));
        return Add(new AnimatorCondition(parameter, AnimatorParameterType.Float, comparison, value, false));
    }

    public AnimatorTransition WhenTrigger(string parameter) =>
        Add(new AnimatorCondition(parameter, AnimatorParameterType.Trigger, AnimatorComparison.Equal, 0f, true));

    /// <summary>Waits until the state's normalized time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "an exit time is a normalized time of 0 or more");
        ExitTime = normalizedTime;
        _list.AnyExitTime = true;
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition.Parameter);
        _conditions.Add(condition);
        return this;
    }
}
