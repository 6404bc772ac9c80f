/*
 * Gives tests a Runtime that needs no files, and a behaviour for watching it. WithScene creates
 * the runtime and loads a scene from the given build action. Probes added there can share one
 * Journal list, which then shows the order of calls across objects.
 */
using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests;

/// <summary>A headless runtime with a fresh in-memory store and a fixed seed.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static Runtime Create(ulong seed = 7) => new(new MemoryPrefs(), new MemoryLog(), seed);

    public static Runtime WithScene(Action<Runtime> build, ulong seed = 7)
    {
        var runtime = Create(seed);
        runtime.LoadScene(build);
        return runtime;
    }
}

/// <summary>A behaviour that writes every lifecycle call into a shared journal.</summary>
internal class Probe : Behaviour
{
    /// <summary>
    /// While this is null nothing is recorded, but the counters still run.
    /// </summary>
    public List<string>? Journal { get; set; }
    public int Updates, FixedUpdates, LateUpdates;

    /// <summary>
    /// A probe named "ball" adds "ball.Awake".
    /// </summary>
    private void Note(string what) => Journal?.Add($"{Name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    /// <summary>
    /// Each call is counted but only the first is journalled, so the journal's length does not
    /// depend on how many frames run.
    /// </summary>
    protected internal override void FixedUpdate() { FixedUpdates++; if (FixedUpdates == 1) Note("FirstFixedUpdate"); }
    protected internal override void Update() { Updates++; if (Updates == 1) Note("FirstUpdate"); }
    protected internal override void LateUpdate() { LateUpdates++; if (LateUpdates == 1) Note("FirstLateUpdate"); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
