namespace CubeCup.Platform.Rendering;

/// <summary>How a texture is sampled: repeating (tiled grass, the net) or clamped at its edges (sprites).</summary>
public enum TextureWrap { Clamp, Repeat }

/// <summary>A texture made in code: its size, how it wraps, and the painter that makes its pixels.</summary>
public sealed record TextureRecipe(string Name, int Width, int Height, TextureWrap Wrap, Action<PixelCanvas> Paint)
{
    public PixelCanvas Make()
    {
        var canvas = new PixelCanvas(Width, Height);
        Paint(canvas);
        return canvas;
    }
}

/// <summary>
/// The textures and sprites of the game by name, each made by code. It starts with the built-in set
/// (<see cref="BuiltInTextures"/>); game content registers more or replaces them. The window makes the
/// pixels the first time a name is drawn and again after it is registered anew.
/// </summary>
public sealed class TextureLibrary
{
    private readonly Dictionary<string, TextureRecipe> _recipes = new(StringComparer.Ordinal);

    public TextureLibrary(bool withBuiltIns = true)
    {
        if (withBuiltIns) BuiltInTextures.AddTo(this);
    }

    /// <summary>Bumped by every registration, so a window knows to remake what changed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Adds or replaces a texture. The painter may run on a worker thread, ahead of its first use: it must
    /// only paint into the canvas it is given.
    /// </summary>
    public void Register(string name, int width, int height, Action<PixelCanvas> paint, TextureWrap wrap = TextureWrap.Clamp)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width is <= 0 or > 4096 || height is <= 0 or > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be 1 to 4096 pixels a side, not {width} x {height}");
        _recipes[name] = new TextureRecipe(name, width, height, wrap, paint);
        Version++;
    }

    public bool Contains(string name) => _recipes.ContainsKey(name);

    public TextureRecipe? Find(string name) => _recipes.GetValueOrDefault(name);

    public IEnumerable<string> Names => _recipes.Keys;
}
