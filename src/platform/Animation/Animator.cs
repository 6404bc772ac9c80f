using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its entity: named parameters, states with clips,
/// transitions on parameters and exit times, and clip events that call public operations. It advances
/// in its LateUpdate, after every Update, routine and delayed call of the frame, so a parameter set
/// there acts in the same frame.
/// A long frame is run in pieces: every event of every pass is called once, in order, and a transition
/// due in the middle of the frame is taken there, with the rest of the frame going to the next state.
/// Enabling the animator (again) starts its default state; the parameters keep their values.
/// Where nobody sees the frames, it skips the poses of parts without colliders, and an animator whose every clip
/// poses only such parts and calls nothing (a cube's rig) is not run at all: its state stands still there.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>At most this many transitions, events and clip passes per frame; the rest of a longer frame is dropped.</summary>
    public const int MaxStepsPerFrame = 256;

    private const float ExitEpsilon = 1e-5f;

    private readonly AnimatorParameters _parameters;
    private readonly Dictionary<AnimationClip, (Transform?[] Targets, bool[] Visual)> _bindings = [];
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private Transform?[] _targets = [];
    // per track: its target and everything under it is only drawn (no collider, no body), so an unseen runtime skips it
    private bool[] _visual = [];
    // every clip of the controller, as its states stood when last counted, only poses parts that nothing but the
    // screen sees and calls nothing: an unseen runtime need not run the animator at all (a cube's rig)
    private bool _onlyVisual;
    private int _statesCounted = -1;
    private int _pass, _eventCursor;
    private float _passTime, _speed = 1f;

    public Animator() => _parameters = new AnimatorParameters(this);

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            _statesCounted = -1;
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Playback speed of every state; 0 freezes the animator, events included. Negative reads as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    /// <summary>Runs on real time, so it plays while the game is paused (menus over a paused match).</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";
    public bool IsInState(string name) => _state is not null && _state.Name == name;

    /// <summary>Passes of the current state so far: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => _state is null ? 0f : _pass + _passTime / _state.Length;

    // ---- parameters ---------------------------------------------------------------------------------

    public void SetBool(string name, bool value) => _parameters.Set(name, AnimatorParameterType.Bool, value ? 1 : 0, 0f);
    public bool GetBool(string name) => _parameters.GetInt(name, AnimatorParameterType.Bool) != 0;
    public void SetInteger(string name, int value) => _parameters.Set(name, AnimatorParameterType.Int, value, 0f);
    public int GetInteger(string name) => _parameters.GetInt(name, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => _parameters.Set(name, AnimatorParameterType.Float, 0, value);
    public float GetFloat(string name) => _parameters.GetFloat(name);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => _parameters.Set(name, AnimatorParameterType.Trigger, 1, 0f);
    public void ResetTrigger(string name) => _parameters.Set(name, AnimatorParameterType.Trigger, 0, 0f);
    public bool IsTriggerSet(string name) => _parameters.GetInt(name, AnimatorParameterType.Trigger) != 0;
    public bool HasParameter(string name) => _parameters.Contains(name);

    // ---- states -------------------------------------------------------------------------------------

    /// <summary>Jumps to the named state at a normalized time; an unknown name is reported and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.Find(stateName);
        if (state is null)
        {
            Log.Warn($"animator of '{Name}' has no state '{stateName}'");
            return;
        }
        Enter(state, normalizedTime);
    }

    protected internal override void OnEnable() => EnterDefault();

    protected internal override void LateUpdate()
    {
        if (!Runtime.Presented && OnlyVisual()) return;
        Advance(UnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
    }

    /// <summary>Whether nothing but the screen sees what the animator does (its state aside), counted again when states are added.</summary>
    private bool OnlyVisual()
    {
        if (_controller is null) return false;
        if (_statesCounted != _controller.States.Count) BindEveryState();
        return _onlyVisual;
    }

    private void EnterDefault()
    {
        BindEveryState();
        if (_controller is not null) _parameters.Reserve(_controller);
        if (_controller?.DefaultState is { } first) Enter(first, 0f);
        else _state = null;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _parameters.Changed = true;
        float n = normalizedTime > 0f ? normalizedTime : 0f;
        _pass = state.Loop ? (int)MathF.Floor(n) : 0;
        _passTime = (n - _pass) * state.Length;
        _eventCursor = 0;
        if (state.Clip is { } clip)
            while (_eventCursor < clip.Events.Count && clip.Events[_eventCursor].Time < _passTime) _eventCursor++;
        (_targets, _visual) = Bind(state.Clip);
    }

    /// <summary>Moves the animator on by <paramref name="delta"/> seconds of its time base, then poses the clip.</summary>
    internal void Advance(float delta)
    {
        if (_state is null) return;
        float budget = delta > 0f ? delta * _speed : 0f;
        for (int step = 0; step < MaxStepsPerFrame; step++)
        {
            if (MayTransition() && TakeTransition()) continue;
            float rate = StateRate(_state);
            if (budget <= 0f || rate <= 0f) break;
            budget = Run(budget, rate);
            if (!IsActiveAndEnabled) return; // an event hid or destroyed the animator
        }
        ApplyPose();
    }

    private float StateRate(AnimatorState state)
    {
        float rate = state.Speed;
        if (state.SpeedParameter is { } p) rate *= _parameters.GetFloat(p);
        return rate > 0f ? rate : 0f;
    }

    /// <summary>
    /// Runs the current state up to its next event, the end of the budget, the next exit time or the end
    /// of the pass, whichever comes first. Returns the budget left.
    /// </summary>
    private float Run(float budget, float rate)
    {
        var state = _state!;
        float length = state.Length;
        float target = _passTime + budget * rate;
        float stop = MathF.Min(target, NextExitTime(state));
        bool passEnds = state.Loop && length <= stop;
        if (passEnds) stop = length;

        if (state.Clip is { } clip && _eventCursor < clip.Events.Count && clip.Events[_eventCursor].Time <= stop)
        {
            var e = clip.Events[_eventCursor++];
            budget -= MathF.Max(0f, e.Time - _passTime) / rate;
            _passTime = MathF.Max(_passTime, e.Time);
            e.Operation();
            // back to the transitions: the event may have set a parameter, played a state or hidden us
            return MathF.Max(0f, budget);
        }
        budget = stop >= target ? 0f : MathF.Max(0f, budget - (stop - _passTime) / rate);
        _passTime = stop;
        if (passEnds)
        {
            _pass++;
            _passTime = 0f;
            _eventCursor = 0;
        }
        return budget;
    }

    /// <summary>Time into the pass of the earliest exit time not yet reached; infinity when none.</summary>
    private float NextExitTime(AnimatorState state)
    {
        float next = float.PositiveInfinity;
        Earliest(state.Transitions, state, ref next);
        Earliest(_controller!.FromAnyStateTransitions, state, ref next);
        return next;
    }

    private void Earliest(TransitionList transitions, AnimatorState state, ref float next)
    {
        if (!transitions.AnyExitTime) return;
        for (int i = 0; i < transitions.Count; i++)
        {
            if (transitions[i].ExitTime is not float e || ExitReached(e)) continue;
            next = MathF.Min(next, (e - _pass) * state.Length);
        }
    }

    private bool ExitReached(float exitTime) => NormalizedTime >= exitTime - ExitEpsilon;

    /// <summary>
    /// Conditions read only parameters: with none set and no state entered since the last look found nothing,
    /// only a transition on an exit time can be due.
    /// </summary>
    private bool MayTransition() =>
        _parameters.Changed || _state!.Transitions.AnyExitTime || _controller!.FromAnyStateTransitions.AnyExitTime;

    private bool TakeTransition()
    {
        _parameters.Changed = false;
        var any = _controller!.FromAnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Target == _state && !t.CanTransitionToSelf) continue;
            if (Holds(t)) return Take(t);
        }
        var own = _state!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) return Take(own[i]);
        return false;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is float e && !ExitReached(e)) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!_parameters.Holds(conditions[i])) return false;
        return true;
    }

    private bool Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Type == AnimatorParameterType.Trigger) ResetTrigger(conditions[i].Parameter);
        Enter(t.Target, 0f);
        return true;
    }

    // ---- posing -------------------------------------------------------------------------------------

    private void ApplyPose()
    {
        if (_state?.Clip is not { } clip) return;
        float time = clip.Loop ? _passTime : MathF.Min(_passTime, clip.Length);
        var tracks = clip.Tracks;
        if (_targets.Length != tracks.Count) (_targets, _visual) = Bind(clip);
        bool unseen = !Runtime.Presented;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (track.Property == TrackProperty.Float)
            {
                track.Setter!(track.Sample(time).X);
                continue;
            }
            var target = _targets[i];
            if (target is null || target.Entity.IsDestroyed || unseen && _visual[i]) continue;
            var value = track.Sample(time);
            switch (track.Property)
            {
                case TrackProperty.LocalPosition:
                    if (target.LocalPosition != value) target.LocalPosition = value;
                    break;
                case TrackProperty.LocalScale:
                    if (target.LocalScale != value) target.LocalScale = value;
                    break;
                default:
                    var rotation = GameMath.Euler(value);
                    if (target.LocalRotation != rotation) target.LocalRotation = rotation;
                    break;
            }
        }
    }

    /// <summary>
    /// Finds the targets of every state's clip when the animator starts, so entering a state in play (the keeper's
    /// first jump) allocates nothing. A clip with a missing target is left to its first entry, which reports it.
    /// </summary>
    private void BindEveryState()
    {
        if (_controller is null) return;
        var states = _controller.States;
        bool onlyVisual = true;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Clip is not { } clip) continue;
            if (!_bindings.ContainsKey(clip)) Bind(clip, quiet: true);
            onlyVisual &= OnlyVisual(clip);
        }
        _onlyVisual = onlyVisual;
        _statesCounted = states.Count;
    }

    /// <summary>No events, and every track bound to a part without a collider or body (a float track may drive anything).</summary>
    private bool OnlyVisual(AnimationClip clip)
    {
        if (clip.Events.Count > 0 || !_bindings.TryGetValue(clip, out var found) || found.Targets.Length != clip.Tracks.Count) return false;
        foreach (bool visual in found.Visual)
            if (!visual) return false;
        return true;
    }

    /// <summary>The transform each track of <paramref name="clip"/> drives, found once per clip.</summary>
    private (Transform?[] Targets, bool[] Visual) Bind(AnimationClip? clip, bool quiet = false)
    {
        if (clip is null) return ([], []);
        if (_bindings.TryGetValue(clip, out var found) && found.Targets.Length == clip.Tracks.Count) return found;
        var targets = new Transform?[clip.Tracks.Count];
        var visual = new bool[targets.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            var track = clip.Tracks[i];
            if (track.Property == TrackProperty.Float) continue;
            targets[i] = Resolve(track.Path);
            if (targets[i] is null && quiet) return (targets, visual);
            if (targets[i] is null) Log.Warn($"animation '{clip.Name}' on '{Name}': no child at '{track.Path}'");
            else visual[i] = targets[i]!.Entity.GetComponentInChildren<Physics.PhysicsComponent>(includeInactive: true) is null;
        }
        _bindings[clip] = (targets, visual);
        return (targets, visual);
    }

    private Transform? Resolve(string path)
    {
        var at = Transform;
        if (path.Length == 0) return at;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < at.ChildCount && next is null; i++)
                if (at.GetChild(i).Entity.Name == part) next = at.GetChild(i);
            if (next is null) return null;
            at = next;
        }
        return at;
    }
}
