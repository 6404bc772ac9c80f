/*
 * Moves a fan between its height at Start and 0.25 above, where the negative half of the sine is
 * cut to zero, so it waits on its base between hops.
 */
using CubeCup.Platform.Core;

namespace CubeCup.Desktop.TestBed;

/// <summary>A fan in the stand hops on the spot.</summary>
internal sealed class CrowdBob : Behaviour
{
    public float Phase { get; init; }
    private float _baseY;

    protected internal override void Start() => _baseY = Transform.LocalPosition.Y;

    protected internal override void Update()
    {
        var p = Transform.LocalPosition;
        p.Y = _baseY + MathF.Max(0f, MathF.Sin((float)Clock.Time * 5f + Phase)) * 0.25f;
        Transform.LocalPosition = p;
    }
}
