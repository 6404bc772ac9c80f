using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// The GPU copies of the runtime's named textures, made the first time a name is drawn (mipmapped,
/// trilinear) and remade when the library changes. An unknown name draws as plain white and is logged once.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly Platform.Core.ILog _log;
    private TextureLibrary? _library;
    private int _version = -1;

    public GpuTextures(Platform.Core.ILog log)
    {
        _log = log;
        White = Load(new TextureRecipe("white", 4, 4, Platform.Rendering.TextureWrap.Clamp, c => c.Fill(Rgba.White)));
    }

    /// <summary>A plain white texture for untextured draws.</summary>
    public Texture2D White { get; }

    /// <summary>Follows <paramref name="library"/>: a new library or a new registration drops what was made.</summary>
    public void Use(TextureLibrary library)
    {
        if (ReferenceEquals(library, _library) && library.Version == _version) return;
        _library = library;
        _version = library.Version;
        UnloadAll();
    }

    public Texture2D Get(string? name)
    {
        if (name is null || _library is null) return White;
        if (_loaded.TryGetValue(name, out var texture)) return texture;
        var recipe = _library.Find(name);
        if (recipe is null)
        {
            if (_unknown.Add(name)) _log.Warn($"texture '{name}' is not registered; drawing it plain");
            return White;
        }
        texture = Load(recipe);
        _loaded[name] = texture;
        return texture;
    }

    private static Texture2D Load(TextureRecipe recipe)
    {
        var canvas = recipe.Make();
        Texture2D texture;
        fixed (Rgba* pixels = canvas.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = canvas.Width,
                Height = canvas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, recipe.Wrap == Platform.Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return texture;
    }

    private void UnloadAll()
    {
        foreach (var t in _loaded.Values) Raylib.UnloadTexture(t);
        _loaded.Clear();
        _unknown.Clear();
    }

    public void Dispose()
    {
        UnloadAll();
        Raylib.UnloadTexture(White);
    }
}
