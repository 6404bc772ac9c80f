using CubeCup.Platform.Core;
namespace CubeCup.Platform.Store;

/// <summary>One stored value with its type. Floats keep their exact 32 bits.</summary>
internal readonly record struct PrefValue(PrefType Type, int Int, float Float, string Text)
{
    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f, "");
    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, "");
    public static PrefValue Of(string value) => new(PrefType.String, 0, 0f, value);

    /// <summary>The value as the store's face shows it, under its key.</summary>
    public static StoredValue? Stored(string key, PrefValue? value) =>
        value is { } v ? new StoredValue(key, v.Type, v.Int, v.Float, v.Text) : null;

    public static string Describe(PrefType type) => type switch
    {
        PrefType.Int => "an int",
        PrefType.Float => "a float",
        _ => "a string",
    };
}
