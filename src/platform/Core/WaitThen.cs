using System.Collections;

namespace CubeCup.Platform.Core;

/// <summary>
/// A routine body its owner keeps and starts again and again: it runs its first step (if any), waits once, then
/// runs its step and ends, as <c>first(); yield return wait; step();</c> would, without a new enumerator each
/// start. Asked to begin while it still runs (or after its routine was stopped), it hands out a new body with
/// the same steps and leaves itself be.
/// </summary>
public sealed class WaitThen : IEnumerator
{
    private readonly Action? _first;
    private readonly Action _step;
    private object? _wait;
    private bool _waited, _running;

    public WaitThen(Action step, Action? first = null) => (_step, _first) = (step, first);

    public object? Current { get; private set; }

    /// <summary>This body (or a new one if this one runs) ready to wait for <paramref name="wait"/>.</summary>
    public WaitThen Begin(object? wait)
    {
        var body = _running ? new WaitThen(_step, _first) : this;
        body._wait = wait;
        body._waited = false;
        body._running = true;
        return body;
    }

    public bool MoveNext()
    {
        if (!_running) return false;
        if (!_waited)
        {
            _waited = true;
            _first?.Invoke();
            Current = _wait;
            return true;
        }
        _running = false;
        Current = null;
        _step();
        return false;
    }

    public void Reset() => throw new NotSupportedException("a kept routine body starts again through Begin");
}
