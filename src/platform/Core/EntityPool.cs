using System.Numerics;

namespace CubeCup.Platform.Core;

/// <summary>
/// Copies of one template used again instead of made and destroyed each time. A returned copy leaves the scene
/// as a destroyed one does (its behaviours disabled and destroyed, <c>Exists()</c> false, not found by name or
/// tag); a taken one comes back as a new copy would (new creation order, woken, enabled and started again, its
/// colliders and body back in the world, the physics engine's body and shapes reused). What the copy's own
/// components changed during its life is the owner's to reset while it is parked. The pool lives as long as
/// its scene: the copies parked at the scene's end go with it.
/// </summary>
public sealed class EntityPool(Runtime runtime, Template template)
{
    private readonly List<Entity> _parked = [];

    public Template Template { get; } = template;

    /// <summary>Copies waiting to be taken.</summary>
    public int Parked => _parked.Count;

    /// <summary>
    /// The most recently parked copy that <paramref name="canReuse"/> accepts (all when null), revived at the pose,
    /// or a new copy of the template when none is. The newest first: its engine body's contact sets have grown
    /// already, where a copy parked since the start would grow its own again.
    /// </summary>
    public Entity Take(Vector3 position, Quaternion rotation, Predicate<Entity>? canReuse = null)
    {
        for (int i = _parked.Count - 1; i >= 0; i--)
        {
            var copy = _parked[i];
            if (canReuse is not null && !canReuse(copy)) continue;
            _parked.RemoveAt(i);
            runtime.Revive(copy, position, rotation);
            return copy;
        }
        return runtime.Instantiate(Template, position, rotation);
    }

    /// <summary>Takes a live root copy out of the scene, destroyed to everyone, and keeps it.</summary>
    public void Return(Entity copy)
    {
        if (!copy.Exists()) return;
        if (copy.Runtime != runtime || copy.Transform.Parent is not null)
            throw new InvalidOperationException($"'{copy.Name}' is not a root copy of this pool's scene");
        runtime.Park(copy);
        _parked.Add(copy);
    }

    /// <summary>Forgets the parked copies (the scene is ending).</summary>
    public void Clear() => _parked.Clear();

    /// <summary>The parked copies, for resetting what their components changed.</summary>
    public IReadOnlyList<Entity> ParkedCopies => _parked;
}
