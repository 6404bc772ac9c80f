using CubeCup.Platform.Core;

namespace CubeCup.Platform.Store;

/// <summary>
/// The values of a store in memory. A read with a type other than the stored one returns the
/// caller's default; it is reported once per key and requested type, so a frame loop cannot flood the log.
/// </summary>
internal sealed class PrefCache(ILog log)
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<(string Key, PrefType Wanted)> _reported = [];

    public int Count => _values.Count;

    public void Put(string key, PrefValue value) => _values[key] = value;

    public void Remove(string key) => _values.Remove(key);

    /// <summary>The value held for <paramref name="key"/> whatever its type, or null.</summary>
    public PrefValue? Stored(string key) => _values.TryGetValue(key, out var value) ? value : null;

    /// <summary>True when <paramref name="key"/> holds a value of type <paramref name="wanted"/>.</summary>
    public bool TryRead(string key, PrefType wanted, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out value))
            return false;
        if (value.Type == wanted)
            return true;
        if (_reported.Add((key, wanted)))
            log.Warn($"progress key \"{key}\" holds {PrefValue.Describe(value.Type)} but was read as {PrefValue.Describe(wanted)}; the reader's default is used");
        return false;
    }
}
