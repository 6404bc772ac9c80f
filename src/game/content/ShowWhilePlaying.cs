using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Rendering;

namespace CubeCup.Game.Content;

/// <summary>Shows its entity's mesh only while an effect plays (the ice around a frozen rival).</summary>
public sealed class ShowWhilePlaying : Behaviour
{
    public ParticleEffect? Effect;

    private MeshRenderer? _mesh;

    protected override void Awake() => _mesh = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (_mesh is not null) _mesh.Visible = Effect is { IsEmitting: true };
    }
}
