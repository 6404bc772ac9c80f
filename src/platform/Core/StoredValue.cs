namespace CubeCup.Platform.Core;

/// <summary>A key of the store with the value it holds and that value's type; floats keep their exact 32 bits.</summary>
public readonly record struct StoredValue(string Key, PrefType Type, int Int, float Float, string Text)
{
    public static StoredValue Of(string key, int value) => new(key, PrefType.Int, value, 0f, "");
    public static StoredValue Of(string key, float value) => new(key, PrefType.Float, 0, value, "");
    public static StoredValue Of(string key, string value) => new(key, PrefType.String, 0, 0f, value);

    /// <summary>Writes this value into <paramref name="prefs"/> with its own type.</summary>
    public void WriteTo(IPrefs prefs)
    {
        switch (Type)
        {
            case PrefType.Int: prefs.SetInt(Key, Int); break;
            case PrefType.Float: prefs.SetFloat(Key, Float); break;
            default: prefs.SetString(Key, Text); break;
        }
    }
}
