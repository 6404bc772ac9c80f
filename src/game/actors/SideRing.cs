using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Actors;

/// <summary>
/// A ring on the grass under a cube in its side's colour (the HUD's blue for the player, red for the rival), so
/// the two cubes are told apart at a glance whatever their own colours. It follows its cube over the ground and
/// goes with it.
/// </summary>
public sealed class SideRing : Behaviour
{
    /// <summary>Width of the ring across, in world units (a cube is 1).</summary>
    public const float Diameter = 1.9f;
    private const float Lift = 0.016f;

    public Transform? Target { get; set; }

    private MeshRenderer? _mesh;

    /// <summary>Puts a ring of <paramref name="colour"/> under <paramref name="target"/>.</summary>
    public static SideRing Under(Runtime runtime, string name, Transform target, Rgba colour)
    {
        var entity = runtime.CreateEntity(name);
        entity.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Plane, Size = new Vector3(Diameter, 1f, Diameter), Color = colour, Texture = BuiltInTextures.Ring,
            CastShadow = false, Unlit = true,
        });
        var ring = entity.AddComponent(new SideRing { Target = target });
        ring.Follow();
        return ring;
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Target is null || Target.Entity.IsDestroyed)
        {
            Runtime.Destroy(Entity);
            return;
        }
        // only drawn: where nobody sees, the ring need not follow
        if (!Runtime.Presented) return;
        var mesh = _mesh ??= Entity.GetComponent<MeshRenderer>()!;
        mesh.Visible = Target.Entity.ActiveInHierarchy;
        var at = Target.Position;
        Transform.Position = new Vector3(at.X, Lift, at.Z);
    }
}
