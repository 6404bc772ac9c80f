using System.Collections;

namespace CubeCup.Platform.Core;

/// <summary>A running resumable routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, Scaled, Real, EndOfFrame, Other }

    // the running enumerator; the ones it waits inside only when it nests (most routines never do)
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;

    internal Routine(Behaviour owner, IEnumerator? body)
    {
        Owner = owner;
        _top = body;
        Finished = body is null;
    }

    public Behaviour Owner { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>Started with no handle given out: once ended, the runner uses it again.</summary>
    internal bool Unheld { get; set; }

    /// <summary>Makes a routine no one holds run <paramref name="body"/> for <paramref name="owner"/>.</summary>
    internal void Reuse(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
        _outer?.Clear();
        Finished = false;
        Unheld = false;
        Kind = WaitKind.NextFrame;
        Awaited = null;
    }

    internal WaitKind Kind { get; private set; }
    internal long ResumeFrame { get; private set; }
    internal double ResumeTime { get; private set; }
    internal Routine? Awaited { get; private set; }

    internal void Stop() => Finished = true;

    internal bool IsDue(Clock clock) => Kind switch
    {
        WaitKind.NextFrame => clock.FrameCount >= ResumeFrame,
        WaitKind.Scaled => clock.Time >= ResumeTime,
        WaitKind.Real => clock.UnscaledTime >= ResumeTime,
        WaitKind.Other => Awaited is null || Awaited.Finished,
        _ => false,
    };

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Resume(Clock clock)
    {
        while (!Finished)
        {
            var top = _top!;
            if (!top.MoveNext())
            {
                _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
                if (_top is null) Finished = true;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Kind = WaitKind.NextFrame;
                    ResumeFrame = clock.FrameCount + 1;
                    return;
                case Wait.ScaledWait w:
                    Kind = WaitKind.Scaled;
                    ResumeTime = clock.Time + w.Duration;
                    return;
                case Wait.RealWait w:
                    Kind = WaitKind.Real;
                    ResumeTime = clock.UnscaledTime + w.Duration;
                    return;
                case Wait.EndOfFrameWait:
                    Kind = WaitKind.EndOfFrame;
                    return;
                case Routine other:
                    Kind = WaitKind.Other;
                    Awaited = other;
                    return;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                default:
                    // anything else waits one frame, as a plain yield does
                    Kind = WaitKind.NextFrame;
                    ResumeFrame = clock.FrameCount + 1;
                    return;
            }
        }
    }
}

/// <summary>Every routine of a runtime, resumed in the frame phases.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new(32);
    private readonly Clock _clock;

    internal RoutineRunner(Clock clock)
    {
        _clock = clock;
        // ownerless until a start hands one out (Reuse gives it its owner and body)
        for (int i = 0; i < Spare; i++) _free.Push(new Routine(null!, null));
    }

    public int Count => _routines.Count;

    // routines no caller holds (ended in their first run, or started unheld and ended since), free for the next
    // start: routines that never wait, and unheld ones, allocate nothing once a few have run
    private readonly Stack<Routine> _free = new(16);

    /// <summary>Routines made with the runner: the first waiting ones of a scene (a countdown, a removal queue) take these.</summary>
    public const int Spare = 8;

    internal Routine Start(Behaviour owner, IEnumerator body, bool held = true)
    {
        if (owner.Awoken && !owner.IsActiveAndEnabled)
        {
            // as on an inactive entity in any engine: nothing runs
            owner.Log.Warn($"a routine cannot start on '{owner.Name}': it is inactive");
            var refused = new Routine(owner, body);
            refused.Stop();
            return refused;
        }
        var routine = _free.TryPop(out var free) ? free : new Routine(owner, body);
        routine.Reuse(owner, body);
        routine.Resume(_clock);
        if (!routine.Finished)
        {
            routine.Unheld = !held;
            _routines.Add(routine);
            return routine;
        }
        _free.Push(routine);
        // the caller holds an ended routine of the same owner, which nothing will run again
        return owner.EndedRoutine ??= new Routine(owner, null);
    }

    internal void Stop(Routine routine) => routine.Stop();

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes every routine that is due; end-of-frame routines only when <paramref name="endOfFrame"/>.</summary>
    internal void Run(bool endOfFrame)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Finished) continue;
            bool due = endOfFrame ? r.Kind == Routine.WaitKind.EndOfFrame : r.Kind != Routine.WaitKind.EndOfFrame && r.IsDue(_clock);
            if (due) r.Resume(_clock);
        }
        // the ended ones leave, in one pass without a delegate (this runs twice a frame): started ones meanwhile stay
        RemoveFinished();
    }

    /// <summary>Drops the routines that ended, keeping the unheld ones for the next starts.</summary>
    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.Finished) _routines[kept++] = r;
            else if (r.Unheld) _free.Push(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }
}
