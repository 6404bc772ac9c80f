using System.Collections;

namespace CubeCup.Platform.Core;

/// <summary>
/// Game code attached to an entity. The runtime calls Awake when it is created, Start before its first
/// update, then FixedUpdate every physics step, Update every frame and LateUpdate after every frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool Live { get; private set; }

    /// <summary>
    /// Set by a behaviour whose Update has nothing to do until its own code wakes it again (an effect neither
    /// playing nor showing particles): the frame passes it by without a call.
    /// </summary>
    internal bool UpdateIdle { get; set; }

    /// <summary>The runtime's frame lists that hold the behaviour now.</summary>
    internal FrameCallbacks Listed { get; set; }

    /// <summary>What starting a routine that ends without waiting hands back (one per behaviour, made once).</summary>
    internal Routine? EndedRoutine { get; set; }

    /// <summary>A disabled behaviour gets no updates; its delayed calls still run.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            bool was = IsActiveAndEnabled;
            _enabled = value;
            if (Awoken && was != IsActiveAndEnabled) ChangeEnabled(IsActiveAndEnabled);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Live && Entity.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    /// <summary>The immediate-mode drawing pass, once per frame, headless or not.</summary>
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs <paramref name="step"/> after <paramref name="seconds"/> of scaled time, keyed by its name.</summary>
    public void Invoke(Action step, float seconds) => Runtime.Timers.Add(this, step, seconds);

    /// <summary>Cancels every pending call of the operation with this name.</summary>
    public void CancelInvoke(Action step) => Runtime.Timers.Cancel(this, step);

    public void CancelInvoke() => Runtime.Timers.CancelAll(this);

    public bool IsInvoking(Action step) => Runtime.Timers.IsPending(this, step);

    /// <summary>Starts a resumable routine; it runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine whose handle no one needs (to stop it alone or to wait for it): it runs as
    /// <see cref="StartCoroutine"/> runs it, and its bookkeeping serves a later start once it has ended.
    /// </summary>
    public void StartCoroutineUnheld(IEnumerator routine) => Runtime.Routines.Start(this, routine, held: false);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// <summary>A parked behaviour is revived as a new one: it wakes, enables and starts again.</summary>
    internal void ResetLifecycle()
    {
        Awoken = false;
        Started = false;
        StartQueued = false;
        Live = false;
    }

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Live = true;
        Awake();
        if (!Entity.IsDestroyed && IsActiveAndEnabled) ChangeEnabled(true);
    }

    private void ChangeEnabled(bool enabled)
    {
        if (enabled)
        {
            OnEnable();
            Runtime.QueueStart(this);
        }
        else
        {
            Runtime.Routines.StopAll(this);
            OnDisable();
        }
    }

    internal override void SetHierarchyActive(bool active)
    {
        base.SetHierarchyActive(active);
        if (!Awoken)
        {
            if (active) Runtime.AwakeOrQueue(this);
            return;
        }
        if (_enabled) ChangeEnabled(active);
    }

    internal override void Detach(bool wasActive)
    {
        if (Awoken)
        {
            if (wasActive && _enabled)
            {
                Runtime.Routines.StopAll(this);
                OnDisable();
            }
            Live = false;
            OnDestroy();
        }
        Runtime.Timers.CancelAll(this);
        Runtime.Routines.StopAll(this);
        base.Detach(wasActive);
    }
}
