using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Desktop.TestBed;

/// <summary>A cube breathing on the spot: a small squash and stretch of its body.</summary>
internal sealed class CubeIdle : Behaviour
{
    public required Transform Body { get; init; }

    protected internal override void Update()
    {
        float t = (float)Clock.Time;
        float squash = MathF.Sin(t * 3f) * 0.04f;
        Body.LocalScale = new Vector3(1f + squash, 1f - squash, 1f + squash);
        Body.LocalPosition = new Vector3(0f, -squash / 2f, 0f);
    }
}
