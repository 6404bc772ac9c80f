using Jitter2.Collision;

namespace CubeCup.Platform.Physics;

/// <summary>Keeps the engine from making contacts for any pair with a trigger: triggers only overlap.</summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { Collider.IsTrigger: true } && proxyB is not ColliderShape { Collider.IsTrigger: true };
}
