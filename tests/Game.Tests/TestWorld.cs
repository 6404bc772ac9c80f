using CubeCup.Platform.Core;
using CubeCup.Platform.Store;

namespace CubeCup.Game.Tests;

/// <summary>A headless runtime with a fresh in-memory store and a fixed seed.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static Runtime Create(ulong seed = 7) => new(new DictionaryPrefs(), new MemoryLog(), seed);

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
