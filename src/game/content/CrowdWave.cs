using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Content;

/// <summary>
/// The fans of a stand hop on the spot, each at its own moment, so the stand seems to bubble. One behaviour
/// moves every fan, and moves nothing it does not own. Nothing but the screen sees the hops, so a runtime
/// whose frames nobody sees skips them.
/// </summary>
public sealed class CrowdWave : Behaviour
{
    private readonly List<Transform> _fans = [];
    private readonly List<Vector3> _homes = [];
    private readonly List<float> _phases = [];

    public float HopHeight = 0.28f;
    public float HopRate = 5.5f;

    public int Count => _fans.Count;

    public void AddFan(Transform fan, float phase)
    {
        _fans.Add(fan);
        _homes.Add(fan.LocalPosition);
        _phases.Add(phase);
    }

    protected override void Update()
    {
        if (!Runtime.Presented) return;
        float t = (float)Clock.Time * HopRate;
        for (int i = 0; i < _fans.Count; i++)
        {
            float hop = MathF.Max(0f, MathF.Sin(t + _phases[i]));
            var home = _homes[i];
            _fans[i].LocalPosition = new Vector3(home.X, home.Y + hop * hop * HopHeight, home.Z);
        }
    }
}
