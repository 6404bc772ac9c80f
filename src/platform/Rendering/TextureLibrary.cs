namespace CubeCup.Platform.Rendering;

/// <summary>How a texture is sampled: repeating (tiled grass, the net) or clamped at its edges (sprites).</summary>
public enum TextureWrap { Clamp, Repeat }

/// <summary>
/// A texture made in code: its size, how it wraps, and the painter that makes its pixels. An on-request
/// texture is made only for the scenes that ask for it (<see cref="TextureLibrary.Request"/>).
/// </summary>
public sealed record TextureRecipe(string Name, int Width, int Height, TextureWrap Wrap, Action<PixelCanvas> Paint)
{
    public bool OnRequest { get; init; }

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
    private readonly HashSet<string> _requested = new(StringComparer.Ordinal);

    public TextureLibrary(bool withBuiltIns = true)
    {
        if (withBuiltIns) BuiltInTextures.AddTo(this);
    }

    /// <summary>Bumped by every registration and change of what is requested, so a window knows to remake what changed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Adds or replaces a texture. The painter may run on a worker thread, ahead of its first use: it must
    /// only paint into the canvas it is given.
    /// </summary>
    public void Register(string name, int width, int height, Action<PixelCanvas> paint, TextureWrap wrap = TextureWrap.Clamp) =>
        Add(name, width, height, paint, wrap, onRequest: false);

    /// <summary>
    /// Adds or replaces a texture that only some scenes show (a large background): a window makes it while a
    /// scene that <see cref="Request"/>ed it runs and lets it go when a scene that did not ask for it loads.
    /// </summary>
    public void RegisterOnRequest(string name, int width, int height, Action<PixelCanvas> paint, TextureWrap wrap = TextureWrap.Clamp) =>
        Add(name, width, height, paint, wrap, onRequest: true);

    private void Add(string name, int width, int height, Action<PixelCanvas> paint, TextureWrap wrap, bool onRequest)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width is <= 0 or > 4096 || height is <= 0 or > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be 1 to 4096 pixels a side, not {width} x {height}");
        _recipes[name] = new TextureRecipe(name, width, height, wrap, paint) { OnRequest = onRequest };
        Version++;
    }

    /// <summary>The scene being built shows these on-request textures: a window makes them ahead and keeps them until the scene ends.</summary>
    public void Request(IEnumerable<string> names)
    {
        foreach (var name in names)
            if (_requested.Add(name)) Version++;
    }

    /// <summary>Whether a window should hold <paramref name="recipe"/> now: always, unless it is on request and the running scene did not ask.</summary>
    public bool IsWanted(TextureRecipe recipe) => !recipe.OnRequest || _requested.Contains(recipe.Name);

    /// <summary>
    /// The scene ended: what it requested is no longer wanted. The version moves even when it asked for nothing,
    /// so a window also lets go of on-request textures it drew unasked.
    /// </summary>
    public void EndScene()
    {
        _requested.Clear();
        Version++;
    }

    public bool Contains(string name) => _recipes.ContainsKey(name);

    public TextureRecipe? Find(string name) => _recipes.GetValueOrDefault(name);

    public IEnumerable<string> Names => _recipes.Keys;
}
