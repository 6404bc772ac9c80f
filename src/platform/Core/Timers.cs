namespace CubeCup.Platform.Core;

/// <summary>Delayed calls by operation name, counted in scaled time, ending with their behaviour.</summary>
public sealed class Timers
{
    private struct Pending
    {
        public Behaviour Owner;
        public Action Step;
        // the operation's name, read only when a cancel or a question needs it: a delegate's method costs an object the first time
        private string? _key;
        public string Key => _key ??= Step.Method.Name;
        public double Due;
        public bool Cancelled;
    }

    // room for a busy match's calls at once (each ball's, each actor's): a new high in play grows no list
    private readonly List<Pending> _pending = new(64);
    private readonly Clock _clock;

    /// <summary>No call falls due before this time: frames before it have nothing to look at.</summary>
    private double _nextDue = double.PositiveInfinity;

    internal Timers(Clock clock) => _clock = clock;

    public int Count => _pending.Count;

    internal void Add(Behaviour owner, Action step, float seconds)
    {
        double due = _clock.Time + MathF.Max(0f, seconds);
        _pending.Add(new Pending { Owner = owner, Step = step, Due = due });
        if (due < _nextDue) _nextDue = due;
    }

    internal void Cancel(Behaviour owner, Action step)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pending);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && Same(ref span[i], step)) span[i].Cancelled = true;
    }

    /// <summary>
    /// Whether a pending call is the operation <paramref name="step"/> names. A delegate on the same object is
    /// that object's method of that name exactly when it is equal (target and method; no names read, which cost
    /// an object per delegate the first time); a call on another object, or a static one, is compared by name.
    /// </summary>
    private static bool Same(ref Pending pending, Action step)
    {
        if (pending.Step == step) return true;
        if (step.Target is { } target && ReferenceEquals(pending.Step.Target, target)) return false;
        return pending.Key == step.Method.Name;
    }

    internal void CancelAll(Behaviour owner)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pending);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner) span[i].Cancelled = true;
    }

    internal void Clear()
    {
        _pending.Clear();
        _nextDue = double.PositiveInfinity;
    }

    internal bool IsPending(Behaviour owner, Action step)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pending);
        for (int i = 0; i < span.Length; i++)
            if (!span[i].Cancelled && span[i].Owner == owner && Same(ref span[i], step)) return true;
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they fall due; calls added meanwhile wait for the next frame.</summary>
    internal void Run()
    {
        if (_clock.Time < _nextDue) return;
        int count = _pending.Count;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < count; i++)
            {
                var p = _pending[i];
                if (!p.Cancelled && p.Due <= _clock.Time && (next < 0 || p.Due < _pending[next].Due)) next = i;
            }
            if (next < 0) break;
            var due = _pending[next];
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pending);
            span[next].Cancelled = true;
            if (due.Owner.Live) due.Step();
        }
        _pending.RemoveAll(static p => p.Cancelled);
        _nextDue = double.PositiveInfinity;
        foreach (var p in _pending)
            if (p.Due < _nextDue) _nextDue = p.Due;
    }
}
