using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Platform.Tests;

/// <summary>A headless runtime with a fresh in-memory store and a fixed seed.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static Runtime Create(ulong seed = 7) => new(new DictionaryPrefs(), new MemoryLog(), seed);

    public static Runtime WithScene(Action<Runtime> build, ulong seed = 7)
    {
        var runtime = Create(seed);
        runtime.LoadScene(build);
        return runtime;
    }

    private sealed class DictionaryPrefs : IPrefs
    {
        private readonly Dictionary<string, object> _values = [];
        public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
        public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public void SetInt(string key, int value) => _values[key] = value;
        public void SetFloat(string key, float value) => _values[key] = value;
        public void SetString(string key, string value) => _values[key] = value;
    }
}

/// <summary>A behaviour that writes every lifecycle call into a shared journal.</summary>
internal class Probe : Behaviour
{
    public List<string>? Journal { get; set; }
    public int Updates, FixedUpdates, LateUpdates;

    private void Note(string what) => Journal?.Add($"{Name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() { FixedUpdates++; if (FixedUpdates == 1) Note("FirstFixedUpdate"); }
    protected internal override void Update() { Updates++; if (Updates == 1) Note("FirstUpdate"); }
    protected internal override void LateUpdate() { LateUpdates++; if (LateUpdates == 1) Note("FirstLateUpdate"); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
