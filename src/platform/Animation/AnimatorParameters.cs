using System.Runtime.InteropServices;

namespace CubeCup.Platform.Animation;

public enum AnimatorParameterType { Bool, Int, Float, Trigger }

/// <summary>
/// The named parameters of one animator. A name is created with its type on its first set; reading a
/// name that does not exist gives the type's default. Using a name with another type than its own is
/// reported once and changes nothing.
/// </summary>
internal sealed class AnimatorParameters
{
    private struct Parameter
    {
        public string Name;
        public AnimatorParameterType Type;
        public int Int;
        public float Float;
        public bool Warned;
    }

    // room for a rig's few parameters from the start: the first set of one in play then allocates nothing
    private readonly List<Parameter> _list = new(8);
    private readonly Animator _owner;
    private AnimatorController? _reservedFor;

    public AnimatorParameters(Animator owner) => _owner = owner;

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>Room beyond the names a controller reads: a game may set values no transition tests (a blend's speed).</summary>
    public const int SpareRoom = 4;

    /// <summary>
    /// Room for every parameter the controller's transitions and state speeds read, and a few more, so that
    /// setting one for the first time in play (a trigger fired on a goal) allocates nothing. No parameter is
    /// created: an unset name still reads as its default. Done once per controller.
    /// </summary>
    public void Reserve(AnimatorController controller)
    {
        if (controller == _reservedFor) return;
        _reservedFor = controller;
        int names = CountNames(controller);
        if (names == 0) return;
        if (_list.Capacity < names + SpareRoom) _list.Capacity = names + SpareRoom;
    }

    // names seen while counting, kept per thread: an animator first shown in play (an emoji) counts without garbage
    [ThreadStatic] private static List<string>? _seen;

    /// <summary>Different parameter names the controller reads (a few; compared by walking those seen so far).</summary>
    private static int CountNames(AnimatorController controller)
    {
        var seen = _seen ??= new List<string>(16);
        seen.Clear();
        foreach (var t in controller.FromAnyStateTransitions) AddNames(t, seen);
        foreach (var state in controller.States)
        {
            if (state.SpeedParameter is { } speed && !seen.Contains(speed)) seen.Add(speed);
            foreach (var t in state.Transitions) AddNames(t, seen);
        }
        int names = seen.Count;
        seen.Clear();
        return names;
    }

    private static void AddNames(AnimatorTransition transition, List<string> seen)
    {
        foreach (var c in transition.Conditions)
            if (!seen.Contains(c.Parameter)) seen.Add(c.Parameter);
    }

    /// <summary>
    /// Some parameter took another value since the animator last found no transition to take. A set to the value
    /// held changes no condition: behaviours that set their speed every frame cost the animator no search.
    /// </summary>
    public bool Changed { get; set; } = true;

    public void Set(string name, AnimatorParameterType type, int intValue, float floatValue)
    {
        ArgumentNullException.ThrowIfNull(name);
        int at = IndexOf(name);
        if (at < 0)
        {
            Changed = true;
            _list.Add(new Parameter { Name = name, Type = type, Int = intValue, Float = floatValue });
            return;
        }
        ref var p = ref CollectionsMarshal.AsSpan(_list)[at];
        if (p.Type != type)
        {
            Mismatch(ref p, name, type);
            return;
        }
        if (p.Int != intValue || !p.Float.Equals(floatValue)) Changed = true;
        p.Int = intValue;
        p.Float = floatValue;
    }

    /// <summary>
    /// A rig has a few parameters and its callers pass the same name strings every frame: found by reference
    /// first, then by value, without hashing.
    /// </summary>
    private int IndexOf(string name)
    {
        var list = CollectionsMarshal.AsSpan(_list);
        for (int i = 0; i < list.Length; i++)
            if (ReferenceEquals(list[i].Name, name)) return i;
        for (int i = 0; i < list.Length; i++)
            if (string.Equals(list[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public int GetInt(string name, AnimatorParameterType type)
    {
        int at = IndexOf(name);
        if (at < 0) return 0;
        ref var p = ref CollectionsMarshal.AsSpan(_list)[at];
        if (p.Type == type) return p.Int;
        Mismatch(ref p, name, type);
        return 0;
    }

    public float GetFloat(string name)
    {
        int at = IndexOf(name);
        if (at < 0) return 0f;
        ref var p = ref CollectionsMarshal.AsSpan(_list)[at];
        if (p.Type == AnimatorParameterType.Float) return p.Float;
        Mismatch(ref p, name, AnimatorParameterType.Float);
        return 0f;
    }

    public bool Holds(in AnimatorCondition c) => c.Type switch
    {
        AnimatorParameterType.Bool => GetInt(c.Parameter, AnimatorParameterType.Bool) != 0 == c.BoolValue,
        AnimatorParameterType.Trigger => GetInt(c.Parameter, AnimatorParameterType.Trigger) != 0,
        AnimatorParameterType.Int => Compare(GetInt(c.Parameter, AnimatorParameterType.Int), c.Comparison, c.Threshold),
        _ => Compare(GetFloat(c.Parameter), c.Comparison, c.Threshold),
    };

    private static bool Compare(float value, AnimatorComparison comparison, float threshold) => comparison switch
    {
        AnimatorComparison.Equal => value == threshold,
        AnimatorComparison.NotEqual => value != threshold,
        AnimatorComparison.Greater => value > threshold,
        _ => value < threshold,
    };

    private void Mismatch(ref Parameter p, string name, AnimatorParameterType used)
    {
        if (p.Warned) return;
        p.Warned = true;
        _owner.Log.Warn($"animator of '{_owner.Name}': parameter '{name}' is a {p.Type}, used as a {used}; ignored");
    }
}
