using System.Collections.Concurrent;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// The GPU copies of the runtime's named textures, made the first time a name is drawn (mipmapped,
/// trilinear) and made again when the name is registered anew. Pixels are painted ahead on worker threads
/// (painters are plain functions of their canvas), so the first frame only uploads them. On-request textures
/// are held only while a scene that asked for them runs. An unknown name draws as plain white and is logged once.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<string, (TextureRecipe Recipe, Texture2D Texture)> _loaded = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<TextureRecipe, Rgba[]> _painted = new();
    // painted ahead and not yet uploaded, in the order they were finished
    private readonly ConcurrentQueue<TextureRecipe> _finished = new();
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    // the loaded textures with nearly clear texels, which the lighting leaves as holes
    private readonly HashSet<string> _cutouts = new(StringComparer.Ordinal);
    private readonly Platform.Core.ILog _log;
    private TextureLibrary? _library;
    private int _version = -1;

    public GpuTextures(Platform.Core.ILog log)
    {
        _log = log;
        White = Upload(new TextureRecipe("white", 4, 4, Platform.Rendering.TextureWrap.Clamp, c => c.Fill(Rgba.White)), null);
    }

    /// <summary>A plain white texture for untextured draws.</summary>
    public Texture2D White { get; }

    /// <summary>
    /// Follows <paramref name="library"/>; recipes it has gained since the last call are painted ahead. Once a
    /// frame one texture painted ahead goes to the GPU before it is drawn, so a picture first shown in play (an
    /// edge arrow, a goal's burst) is no upload and no garbage in the middle of it.
    /// </summary>
    public void Use(TextureLibrary library)
    {
        if (!ReferenceEquals(library, _library) || library.Version != _version) Follow(library);
        if (_finished.TryDequeue(out var recipe) && _painted.ContainsKey(recipe) && ReferenceEquals(_library!.Find(recipe.Name), recipe)) Get(recipe.Name);
    }

    // apart from Use: the closures here would otherwise be allocated on every call, early return or not
    private void Follow(TextureLibrary library)
    {
        _library = library;
        _version = library.Version;
        _unknown.Clear();
        Release(library);
        var fresh = library.Names.Select(library.Find)
            .Where(r => r is not null && library.IsWanted(r) && !IsLoaded(r) && !_painted.ContainsKey(r)).ToArray();
        if (fresh.Length > 0) Task.Run(() => Parallel.ForEach(fresh, r =>
        {
            if (_painted.TryAdd(r!, MipChain.Build(r!.Make(), out _))) _finished.Enqueue(r!);
        }));
    }

    /// <summary>
    /// Lets go of what the running scene does not want: on-request textures it did not ask for (their GPU copies
    /// and pixels painted ahead) and pixels painted for recipes since replaced. The next load's collection takes them.
    /// </summary>
    private void Release(TextureLibrary library)
    {
        foreach (var (name, entry) in _loaded.Where(e => !library.IsWanted(e.Value.Recipe)).ToArray())
        {
            Raylib.UnloadTexture(entry.Texture);
            _loaded.Remove(name);
        }
        foreach (var recipe in _painted.Keys)
            if (!library.IsWanted(recipe) || !ReferenceEquals(library.Find(recipe.Name), recipe)) _painted.TryRemove(recipe, out _);
    }

    /// <summary>Whether a GPU copy or pixels painted ahead of <paramref name="name"/> are held (tests).</summary>
    internal bool Holds(string name) =>
        _loaded.ContainsKey(name) || _painted.Keys.Any(r => r.Name == name);

    private bool IsLoaded(TextureRecipe? recipe) =>
        recipe is not null && _loaded.TryGetValue(recipe.Name, out var entry) && ReferenceEquals(entry.Recipe, recipe);

    public Texture2D Get(string? name)
    {
        if (name is null || _library is null) return White;
        var recipe = _library.Find(name);
        if (recipe is null)
        {
            if (_unknown.Add(name)) _log.Warn($"texture '{name}' is not registered; drawing it plain");
            return White;
        }
        if (_loaded.TryGetValue(name, out var entry))
        {
            if (ReferenceEquals(entry.Recipe, recipe)) return entry.Texture;
            Raylib.UnloadTexture(entry.Texture);
        }
        _painted.TryRemove(recipe, out var chain);
        chain ??= MipChain.Build(recipe.Make(), out _);
        var texture = Upload(recipe, chain);
        _loaded[name] = (recipe, texture);
        if (HasClearTexels(chain, recipe.Width * recipe.Height)) _cutouts.Add(name);
        else _cutouts.Remove(name);
        return texture;
    }

    /// <summary>Whether the drawn texture of <paramref name="name"/> has texels the lighting shader discards (see <see cref="LitShader"/>).</summary>
    public bool HasCutout(string? name)
    {
        if (name is null) return false;
        Get(name);
        return _cutouts.Contains(name);
    }

    /// <summary>Whether any texel of the full-size image (the chain's first level) is below the shader's 0.05 alpha.</summary>
    internal static bool HasClearTexels(Rgba[] chain, int texels)
    {
        for (int i = 0; i < texels; i++)
            if (chain[i].A < 13) return true;
        return false;
    }

    private static Texture2D Upload(TextureRecipe recipe, Rgba[]? painted)
    {
        var chain = painted ?? MipChain.Build(recipe.Make(), out _);
        Texture2D texture;
        fixed (Rgba* pixels = chain)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = recipe.Width,
                Height = recipe.Height,
                Mipmaps = MipChain.Levels(recipe.Width, recipe.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, recipe.Wrap == Platform.Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (_, texture) in _loaded.Values) Raylib.UnloadTexture(texture);
        _loaded.Clear();
        Raylib.UnloadTexture(White);
    }
}
