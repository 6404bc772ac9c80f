using System.Collections;
using CubeCup.Platform.Math;

namespace CubeCup.Platform.Core;

/// <summary>
/// A routine body its owner keeps and starts again and again: once a frame for <c>time</c> seconds of scaled
/// time it hands its step a value rising from a start towards a finish (the first at once, the finish itself
/// never), as <c>while (elapsed &lt; time) { step(start + clamp01(elapsed / time) * (finish - start));
/// elapsed += dt; yield return null; }</c> would, without a new enumerator each start. Asked to begin while it
/// still runs (or after its routine was stopped), it hands out a new body with the same step.
/// </summary>
public sealed class Ramp : IEnumerator
{
    private readonly Clock _clock;
    private readonly Action<float> _step;
    private float _start, _finish, _time, _elapsed;
    private bool _running;

    public Ramp(Clock clock, Action<float> step) => (_clock, _step) = (clock, step);

    public object? Current => null;

    /// <summary>This body (or a new one if this one runs) ready to rise from <paramref name="start"/>.</summary>
    public Ramp Begin(float start, float finish, float time)
    {
        var body = _running ? new Ramp(_clock, _step) : this;
        (body._start, body._finish, body._time, body._elapsed) = (start, finish, time, 0f);
        body._running = true;
        return body;
    }

    public bool MoveNext()
    {
        if (!_running || !(_elapsed < _time))
        {
            _running = false;
            return false;
        }
        _step(_start + GameMath.Clamp01(_elapsed / _time) * (_finish - _start));
        _elapsed += _clock.DeltaTime;
        return true;
    }

    public void Reset() => throw new NotSupportedException("a kept routine body starts again through Begin");
}
