using System.Reflection;

namespace CubeCup.Platform.Core;

/// <summary>The per-frame callbacks a behaviour type overrides: the frame calls only those.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGui = 8,
}

/// <summary>
/// Which frame callbacks each behaviour type overrides, found once per type and runtime: most behaviours
/// use one or two of the four, and a scene's frame would otherwise call every behaviour four times.
/// </summary>
internal sealed class BehaviourCallbacks
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly Dictionary<Type, FrameCallbacks> _byType = [];

    public FrameCallbacks Of(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (_byType.TryGetValue(type, out var found)) return found;
        var callbacks = FrameCallbacks.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) callbacks |= FrameCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) callbacks |= FrameCallbacks.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) callbacks |= FrameCallbacks.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnGui))) callbacks |= FrameCallbacks.OnGui;
        return _byType[type] = callbacks;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
