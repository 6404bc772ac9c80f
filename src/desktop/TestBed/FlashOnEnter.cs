using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Desktop.TestBed;

/// <summary>A trigger volume that flashes and throws sparks whenever something enters it.</summary>
internal sealed class FlashOnEnter : PhysicsBehaviour
{
    public required MeshRenderer Mesh { get; init; }
    public ParticleEffect? Sparks { get; init; }
    public Rgba FlashColour { get; init; } = new(255, 80, 200, 200);

    private Rgba _calm;
    private float _flash;

    /// <summary>How often something has entered (window tests read it).</summary>
    public int Entries { get; private set; }

    protected internal override void Start() => _calm = Mesh.Color;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entries++;
        _flash = 1f;
        Sparks?.Emit(24);
    }

    protected internal override void Update()
    {
        _flash = System.Math.Max(0f, _flash - Clock.DeltaTime * 2.5f);
        Mesh.Color = Rgba.Lerp(_calm, FlashColour, _flash);
    }
}
