using System.Numerics;
using System.Runtime.CompilerServices;

namespace CubeCup.Platform.Core;

/// <summary>
/// Everything a behaviour reaches: store, clock, random, templates, scenes, services, and the engine's parts
/// (input, interface, sound, drawing, physics, navigation), which each part's namespace adds to the runtime
/// (<c>runtime.Physics</c>) and which the runtime drives through <see cref="IEnginePart"/>.
/// One frame runs: input → the screens take it → <see cref="InputTaken"/> → fixed steps (FixedUpdate, physics, messages) → Update → routines and delayed
/// calls → LateUpdate → end-of-frame routines → audio positions → the drawing pass → delayed destroys and the scene load.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>At most this many physics steps per frame; a longer stall drops the rest of its time.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<Entity> _entities = [];
    // the behaviours that override each frame callback, each list in the order they were added
    private readonly List<Behaviour> _fixedUpdaters = [], _updaters = [], _lateUpdaters = [], _guiUsers = [];
    private readonly BehaviourCallbacks _callbacks = new();
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _awakeQueue = [];
    private readonly List<(Entity Entity, double Due)> _delayedDestroys = [];
    private int _batchDepth;
    private bool _entitiesDirty, _behavioursDirty;
    // entities destroyed since the last compaction: they are mostly the newest, so the compaction looks from the end
    private int _destroyedSinceCompact;
    private double _fixedAccumulator;
    private int? _pendingScene;
    private long _entitiesCreated, _componentsRegistered;
    // room for a pooled copy's entities and parts (a ball's): the first copy taken in play grows no list
    private readonly List<Entity> _reviving = new(16);
    private readonly List<Component> _revivingParts = new(64);

    /// <summary>Entities by tag (all but untagged ones), each list oldest first.</summary>
    private readonly Dictionary<string, List<Entity>> _tagged = new(StringComparer.Ordinal);

    // the engine's parts by their type's place, and in the order they were made (the order their hooks run in)
    private IEnginePart?[] _parts = new IEnginePart?[8];
    private readonly List<IEnginePart> _partsInOrder = [];
    private static int _partKinds;

    /// <summary>Each part type's place in every runtime's table of parts, given on the type's first use.</summary>
    private static class PartSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _partKinds) - 1;
    }

    public Runtime(IPrefs prefs, ILog log, ulong seed = 0)
    {
        StoreNotes = new NotingPrefs(prefs);
        Prefs = CheckedPrefs.Over(StoreNotes, log);
        Log = log;
        Random = new GameRandom(seed);
        Timers = new Timers(Clock);
        Routines = new RoutineRunner(Clock);
    }

    public Clock Clock { get; } = new();
    public GameRandom Random { get; }
    /// <summary>The progress store behind its checks (<see cref="CheckedPrefs"/>): every read of the game passes them.</summary>
    public IPrefs Prefs { get; }

    /// <summary>The store under the checks, noting on request what each key held when first used (a recording's start).</summary>
    public NotingPrefs StoreNotes { get; }
    public ILog Log { get; }
    public Templates Templates { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public ServiceRegistry Services { get; } = new();
    /// <summary>Callbacks that services hand to the main loop; they run at the start of the next frame.</summary>
    public MainLoopQueue MainLoop { get; } = new();
    public Timers Timers { get; }
    public RoutineRunner Routines { get; }

    /// <summary>The runtime's part of type <typeparamref name="T"/>, made by <paramref name="make"/> on its first use.</summary>
    public T Part<T>(Func<Runtime, T> make) where T : class, IEnginePart
    {
        int slot = PartSlot<T>.Index;
        if (slot < _parts.Length && _parts[slot] is { } part) return Unsafe.As<T>(part);
        return MakePart(slot, make);
    }

    private T MakePart<T>(int slot, Func<Runtime, T> make) where T : class, IEnginePart
    {
        if (slot >= _parts.Length) Array.Resize(ref _parts, System.Math.Max(slot + 1, _parts.Length * 2));
        var part = make(this);
        _parts[slot] = part;
        _partsInOrder.Add(part);
        return part;
    }

    /// <summary>
    /// Whether anyone sees the frames (a window, screenshots, tests that look). The headless simulator turns it
    /// off; behaviours whose work only serves the screen skip it then. Nothing the game decides may depend on it.
    /// </summary>
    public bool Presented { get; set; } = true;

    /// <summary>
    /// Another runtime the window draws in place of this one's scene, under this one's screens, while it is set
    /// (a replay shown inside the game). It gets no input and no time from the window: whoever sets it steps it.
    /// </summary>
    public Runtime? Stage { get; set; }

    /// <summary>While a <see cref="Stage"/> is shown, only this runtime's top-level widgets of this sort order or above are drawn over it (the stage's own controls).</summary>
    public int StageScreensFrom { get; set; }

    /// <summary>True once the game asked to end the application (the menu's close dialog); hosts stop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Where set, the window asks it before each frame's simulation (a lockstep match holds frames back).</summary>
    public IFrameGate? FrameGate { get; set; }

    /// <summary>Build index of the scene now running; -1 before the first load.</summary>
    public int SceneIndex { get; private set; } = -1;

    /// <summary>Scenes loaded so far: a new number means a new scene, even one of the same index.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>Raised after a scene has been built and awoken.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised before the current scene ends and the next (its build index given) is built.</summary>
    public event Action<int>? SceneLoading;

    /// <summary>Raised at the very end of every frame, once its destroys and any scene load are done.</summary>
    public event Action? FrameFinished;

    /// <summary>Every live entity in creation order (children included).</summary>
    public IReadOnlyList<Entity> Entities => _entities;

    // ---- entities -------------------------------------------------------------------------------

    public Entity CreateEntity(string name, Vector3 position = default)
    {
        var entity = new Entity(this, name, ++_entitiesCreated);
        entity.Transform.LocalPosition = position;
        _entities.Add(entity);
        entity.Listed = true;
        return entity;
    }

    /// <summary>Copies a template into the scene; its behaviours wake once the whole copy exists.</summary>
    public Entity Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginBatch();
        try
        {
            var entity = template.Build(this);
            if (parent is not null) entity.Transform.SetParent(parent, keepWorld: false);
            entity.Transform.SetPositionAndRotation(position, rotation);
            return entity;
        }
        finally
        {
            EndBatch();
        }
    }

    /// <summary>The first active entity with this name, or null.</summary>
    public Entity? FindByName(string name, bool includeInactive = false)
    {
        foreach (var e in _entities)
            if (!e.IsDestroyed && e.Name == name && (includeInactive || e.ActiveInHierarchy)) return e;
        return null;
    }

    /// <summary>Adds the live, active entities with this tag, oldest first.</summary>
    public void FindAllByTag(string tag, List<Entity> into)
    {
        var candidates = tag == Entity.Untagged ? _entities : _tagged.GetValueOrDefault(tag);
        if (candidates is null) return;
        foreach (var e in candidates)
            if (!e.IsDestroyed && e.Tag == tag && e.ActiveInHierarchy) into.Add(e);
    }

    public Entity[] FindAllByTag(string tag)
    {
        var list = new List<Entity>();
        FindAllByTag(tag, list);
        return [.. list];
    }

    /// <summary>The first component of this type on any live, active entity.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var e in _entities)
            if (!e.IsDestroyed && e.ActiveInHierarchy && e.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Destroys at once, or after <paramref name="seconds"/> of scaled time.</summary>
    public void Destroy(Entity? entity, float seconds = 0f)
    {
        if (!entity.Exists()) return;
        if (seconds > 0f) _delayedDestroys.Add((entity!, Clock.Time + seconds));
        else entity!.DestroyNow();
    }

    /// <summary>Takes a root entity out of the scene as a destroy would (children first, OnDisable, OnDestroy), keeping it whole.</summary>
    internal void Park(Entity root)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            if (_delayedDestroys[i].Entity == root) _delayedDestroys.RemoveAt(i);
        root.ParkNow();
    }

    /// <summary>
    /// Brings a parked tree back as <see cref="Instantiate"/> would make it: its entities and components take new
    /// places in the creation order (in the order they had), tags and frame callbacks are listed again, colliders
    /// join the world, and the behaviours wake once the whole copy is back.
    /// </summary>
    internal void Revive(Entity root, Vector3 position, Quaternion rotation)
    {
        _reviving.Clear();
        _revivingParts.Clear();
        Collect(root);
        SortBy(_reviving, static e => e.Order);
        SortBy(_revivingParts, static c => c.Registered);
        BeginBatch();
        try
        {
            foreach (var e in _reviving)
            {
                // parked and revived within one frame: still listed, so it moves to the end as a new one would
                if (e.Listed) ReferenceList.Remove(_entities, e);
                e.Unpark(++_entitiesCreated);
                _entities.Add(e);
                e.Listed = true;
                if (e.Tag != Entity.Untagged) OnTagChanged(e, Entity.Untagged);
            }
            foreach (var c in _revivingParts)
            {
                if (c is Behaviour b)
                {
                    Unlist(b);
                    b.ResetLifecycle();
                }
                OnComponentAdded(c);
            }
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            _reviving.Clear();
            _revivingParts.Clear();
            EndBatch();
        }
    }

    private void Collect(Entity e)
    {
        _reviving.Add(e);
        var parts = e.Components;
        for (int i = 0; i < parts.Count; i++) _revivingParts.Add(parts[i]);
        for (int i = 0; i < e.Transform.ChildCount; i++) Collect(e.Transform.GetChild(i).Entity);
    }

    // an insertion sort: the lists are short and nearly in order, and it allocates nothing
    private static void SortBy<T>(List<T> list, Func<T, long> key)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            long k = key(item);
            int j = i - 1;
            for (; j >= 0 && key(list[j]) > k; j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }

    private void Unlist(Behaviour b)
    {
        // the frame lists are searched only where the behaviour still is: a copy parked frames ago has left them all
        if ((b.Listed & FrameCallbacks.FixedUpdate) != 0) ReferenceList.Remove(_fixedUpdaters, b);
        if ((b.Listed & FrameCallbacks.Update) != 0) ReferenceList.Remove(_updaters, b);
        if ((b.Listed & FrameCallbacks.LateUpdate) != 0) ReferenceList.Remove(_lateUpdaters, b);
        if ((b.Listed & FrameCallbacks.OnGui) != 0) ReferenceList.Remove(_guiUsers, b);
        b.Listed = FrameCallbacks.None;
        ReferenceList.Remove(_startQueue, b);
        ReferenceList.Remove(_awakeQueue, b);
    }

    // ---- scenes ---------------------------------------------------------------------------------

    /// <summary>Loads a scene by build index at the end of this frame. An index with no scene fails at once.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!Scenes.Contains(buildIndex)) throw new SceneNotBuiltException(buildIndex);
        _pendingScene = buildIndex;
    }

    public bool SceneLoadPending => _pendingScene.HasValue;

    /// <summary>Loads a scene right now (start-up, tests).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var build = Scenes.BuilderOf(buildIndex);
        _pendingScene = null;
        LoadScene(build, buildIndex);
    }

    /// <summary>Builds an ad-hoc scene (tests, the test bed) in place of the current one.</summary>
    public void LoadScene(Action<Runtime> build, int buildIndex = -1)
    {
        SceneLoading?.Invoke(buildIndex);
        EndScene();
        SceneIndex = buildIndex;
        SceneLoads++;
        BeginBatch();
        try { build(this); }
        finally { EndBatch(); }
        SceneLoaded?.Invoke(buildIndex);
    }

    private void EndScene()
    {
        RunParts(Hook.SceneEnding);
        for (int i = _entities.Count - 1; i >= 0; i--)
        {
            var e = _entities[i];
            if (!e.IsDestroyed && e.Transform.Parent is null && !e.Persistent) e.DestroyNow();
        }
        _delayedDestroys.Clear();
        RunParts(Hook.SceneEnded);
        _fixedAccumulator = 0;
        Compact();
    }

    // ---- the frame ------------------------------------------------------------------------------

    /// <summary>One whole frame with no window: simulation, the drawing pass, then destroys and loads.</summary>
    public void Step(float realDelta)
    {
        Simulate(realDelta);
        DrawPass();
        FinishFrame();
    }

    /// <summary>Runs <paramref name="seconds"/> of real time in frames of <paramref name="frame"/> seconds.</summary>
    public void Run(float seconds, float frame = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) Step(frame);
    }

    /// <summary>
    /// Raised every frame once the devices and the screens have taken this frame's input (a button's press has run),
    /// before the fixed steps: where a scene turns the frame's input into what its play reads.
    /// </summary>
    public event Action? InputTaken;

    public void Simulate(float realDelta)
    {
        Clock.BeginFrame(realDelta);
        RunParts(Hook.FrameBegins);
        MainLoop.Drain();
        RunStarts();
        RunParts(Hook.TakeInput);
        InputTaken?.Invoke();
        FixedSteps();
        RunStarts();
        ForEachBehaviour(_updaters, FrameCallbacks.Update);
        Timers.Run();
        Routines.Run(endOfFrame: false);
        ForEachBehaviour(_lateUpdaters, FrameCallbacks.LateUpdate);
        Routines.Run(endOfFrame: true);
        RunParts(Hook.FrameSimulated);
    }

    /// <summary>The immediate-mode pass (overlays such as the fade); the window draws right after it.</summary>
    public void DrawPass()
    {
        RunParts(Hook.DrawPassBegins);
        ForEachBehaviour(_guiUsers, FrameCallbacks.OnGui);
    }

    public void FinishFrame()
    {
        RunParts(Hook.FrameEnds);
        RunDelayedDestroys();
        if (_pendingScene is int next) LoadSceneNow(next);
        Compact();
        FrameFinished?.Invoke();
    }

    /// <summary>Fraction of a physics step that scaled time has run past the last step (for drawing).</summary>
    public float FixedStepFraction => (float)(_fixedAccumulator / Clock.FixedStep);

    private void FixedSteps()
    {
        _fixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        // a small tolerance so 50 steps per second come out as 50 despite float sums
        while (_fixedAccumulator >= Clock.FixedStep - 1e-6)
        {
            if (++steps > MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0;
                break;
            }
            _fixedAccumulator -= Clock.FixedStep;
            Clock.EnterFixedStep();
            ForEachBehaviour(_fixedUpdaters, FrameCallbacks.FixedUpdate);
            RunParts(Hook.FixedStep, Clock.FixedStep);
            Clock.LeaveFixedStep();
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
    }

    private enum Hook { FrameBegins, TakeInput, FixedStep, FrameSimulated, DrawPassBegins, FrameEnds, SceneEnding, SceneEnded }

    /// <summary>Runs one hook of every part, in the order they were made; a part made during the hook joins it.</summary>
    private void RunParts(Hook hook, float step = 0f)
    {
        for (int i = 0; i < _partsInOrder.Count; i++)
        {
            var part = _partsInOrder[i];
            switch (hook)
            {
                case Hook.FrameBegins: part.FrameBegins(); break;
                case Hook.TakeInput: part.TakeInput(); break;
                case Hook.FixedStep: part.FixedStep(step); break;
                case Hook.FrameSimulated: part.FrameSimulated(); break;
                case Hook.DrawPassBegins: part.DrawPassBegins(); break;
                case Hook.FrameEnds: part.FrameEnds(); break;
                case Hook.SceneEnding: part.SceneEnding(); break;
                default: part.SceneEnded(); break;
            }
        }
    }

    /// <summary>Calls one frame callback of the started, active behaviours of its list, as the list stood when the call began.</summary>
    private static void ForEachBehaviour(List<Behaviour> behaviours, FrameCallbacks callback)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Started || callback == FrameCallbacks.Update && b.UpdateIdle || !b.IsActiveAndEnabled) continue;
            switch (callback)
            {
                case FrameCallbacks.FixedUpdate: b.FixedUpdate(); break;
                case FrameCallbacks.Update: b.Update(); break;
                case FrameCallbacks.LateUpdate: b.LateUpdate(); break;
                default: b.OnGui(); break;
            }
        }
    }

    private void RunStarts()
    {
        // Start may create behaviours whose Start also belongs before this frame's updates
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (!b.IsActiveAndEnabled) continue;
            b.Started = true;
            b.Start();
        }
        _startQueue.RemoveAll(static b => b.Started || !b.Live);
    }

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (entity, due) = _delayedDestroys[i];
            if (due > Clock.Time) continue;
            _delayedDestroys.RemoveAt(i);
            entity.DestroyNow();
        }
    }

    private void Compact()
    {
        if (_entitiesDirty)
        {
            RemoveDestroyedEntities();
            _entitiesDirty = false;
        }
        if (_behavioursDirty)
        {
            RemoveGone(_fixedUpdaters, FrameCallbacks.FixedUpdate);
            RemoveGone(_updaters, FrameCallbacks.Update);
            RemoveGone(_lateUpdaters, FrameCallbacks.LateUpdate);
            RemoveGone(_guiUsers, FrameCallbacks.OnGui);
            _behavioursDirty = false;
        }
    }

    /// <summary>
    /// Drops the destroyed entities, in order, from the first of them on: found from the end, where a frame's
    /// destroyed ones usually are (a ball revived lately and parked again), so the long still part is not walked.
    /// </summary>
    private void RemoveDestroyedEntities()
    {
        int first = _entities.Count;
        // a count that runs ahead of what is found (one revived since) makes the search go all the way: still right
        for (int found = 0; first > 0 && found < _destroyedSinceCompact;)
            if (_entities[--first].IsDestroyed) found++;
        _destroyedSinceCompact = 0;
        int kept = first;
        for (int i = first; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (e.IsDestroyed) e.Listed = false;
            else _entities[kept++] = e;
        }
        _entities.RemoveRange(kept, _entities.Count - kept);
    }

    /// <summary>Drops the destroyed behaviours from one frame list, in order, noting on each that it left.</summary>
    private static void RemoveGone(List<Behaviour> list, FrameCallbacks callback)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Live && b.Awoken || b.Entity.IsDestroyed) b.Listed &= ~callback;
            else list[kept++] = b;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    // ---- hooks from entities and behaviours -------------------------------------------------------

    internal void BeginBatch() => _batchDepth++;

    internal void EndBatch()
    {
        if (--_batchDepth > 0) return;
        for (int i = 0; i < _awakeQueue.Count; i++)
        {
            var b = _awakeQueue[i];
            if (!b.Entity.IsDestroyed && b.Entity.ActiveInHierarchy) b.RunAwake();
        }
        _awakeQueue.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        component.Registered = ++_componentsRegistered;
        component.OnAttached();
        if (component is not Behaviour b) return;
        var callbacks = _callbacks.Of(b);
        if ((callbacks & FrameCallbacks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((callbacks & FrameCallbacks.Update) != 0) _updaters.Add(b);
        if ((callbacks & FrameCallbacks.LateUpdate) != 0) _lateUpdaters.Add(b);
        if ((callbacks & FrameCallbacks.OnGui) != 0) _guiUsers.Add(b);
        b.Listed = callbacks;
        if (b.Entity.ActiveInHierarchy) AwakeOrQueue(b);
    }

    internal void AwakeOrQueue(Behaviour b)
    {
        if (_batchDepth > 0) _awakeQueue.Add(b);
        else b.RunAwake();
    }

    internal void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued) return;
        b.StartQueued = true;
        _startQueue.Add(b);
    }

    /// <summary>
    /// Room for <paramref name="entities"/> entities with a tag the scene gives in play (a ball's "scored"), so the
    /// first one tagged so allocates nothing. Finding by the tag is unchanged.
    /// </summary>
    public void ReserveTag(string tag, int entities)
    {
        if (tag == Entity.Untagged) return;
        if (!_tagged.TryGetValue(tag, out var list)) _tagged[tag] = list = new List<Entity>(entities);
        else if (list.Capacity < entities) list.Capacity = entities;
    }

    internal void OnTagChanged(Entity entity, string oldTag)
    {
        Untag(entity, oldTag);
        if (entity.Tag == Entity.Untagged) return;
        if (!_tagged.TryGetValue(entity.Tag, out var list)) _tagged[entity.Tag] = list = [];
        // usually the newest: the search ends at once
        int i = list.Count;
        while (i > 0 && list[i - 1].Order > entity.Order) i--;
        list.Insert(i, entity);
    }

    private void Untag(Entity entity, string tag)
    {
        if (tag == Entity.Untagged || !_tagged.TryGetValue(tag, out var list)) return;
        int i = list.LastIndexOf(entity);
        if (i >= 0) list.RemoveAt(i);
    }

    internal void OnEntityDestroyed(Entity entity)
    {
        Untag(entity, entity.Tag);
        _entitiesDirty = true;
        if (entity.Listed) _destroyedSinceCompact++;
        _behavioursDirty = true;
    }

    public void Dispose()
    {
        foreach (var part in _partsInOrder)
            if (part is IDisposable disposable) disposable.Dispose();
    }
}
