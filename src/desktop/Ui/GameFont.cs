using System.Numerics;
using CubeCup.Desktop.Window;
using CubeCup.Platform.Core;
using Raylib_cs;

namespace CubeCup.Desktop.Ui;

/// <summary>
/// The game's font: DejaVu Sans Bold with full ASCII and every extra codepoint the game shows, mipmapped
/// and trilinear so scaled text stays smooth. Text is measured and drawn glyph by glyph with the same
/// advances, without allocating.
/// </summary>
internal sealed unsafe class GameFont : IDisposable, ITextMeasure
{
    public const int BaseSize = 96;
    public const float Spacing = 0f;
    public const float LineFactor = 1.15f;

    private readonly Dictionary<int, int> _glyphOf = [];
    private Font _font;

    private GameFont(Font font, string path, IReadOnlyList<int> requested)
    {
        _font = font;
        Path = path;
        Requested = requested;
        for (int i = 0; i < font.GlyphCount; i++) _glyphOf.TryAdd(font.Glyphs[i].Value, i);
    }

    public string Path { get; }
    public IReadOnlyList<int> Requested { get; }
    public Font Font => _font;

    /// <summary>Full ASCII 32–126 plus the extras, each once, in order.</summary>
    public static int[] CodepointSet(IEnumerable<int> extra)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        foreach (var c in extra)
            if (c >= 32 && c != 127 && (c < 0xD800 || c > 0xDFFF)) set.Add(c);
        return [.. set];
    }

    /// <summary>
    /// Starts the font's slow half off the window thread: finding the file and rasterising every glyph into
    /// an atlas image. <see cref="Finish"/> uploads it once the window is open.
    /// </summary>
    public static Task<FontAtlas> Start(IEnumerable<int> extraCodepoints, ILog log, IEnumerable<string>? candidates = null)
    {
        return Task.Run(() =>
        {
            // the set is made here too: gathering the game's texts takes the start's main thread a while
            var codepoints = CodepointSet(extraCodepoints);
            foreach (var path in candidates ?? FontLocator.Candidates(FontLocator.AskFontconfig(), File.Exists, Environment.GetEnvironmentVariable("WINDIR")))
            {
                var atlas = FontAtlas.Build(path, codepoints);
                if (atlas is not null) return atlas;
                log.Warn($"font {path} could not be loaded; trying the next one");
            }
            throw new DesktopException(FontLocator.MissingFont);
        });
    }

    /// <summary>Uploads the atlas (window thread); no usable font is a <see cref="DesktopException"/> naming the package.</summary>
    public static GameFont Finish(Task<FontAtlas> started, ILog log)
    {
        var atlas = started.GetAwaiter().GetResult();
        var font = atlas.Upload();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var loaded = new GameFont(font, atlas.Path, atlas.Codepoints);
        var missing = loaded.MissingCodepoints(atlas.Codepoints);
        if (missing.Count > 0)
            log.Warn($"font {atlas.Path} lacks {missing.Count} characters: {string.Join(" ", missing.Take(20).Select(c => $"U+{c:X4}"))}");
        log.Info($"font {atlas.Path}, {font.GlyphCount} glyphs");
        return loaded;
    }

    /// <summary>Both halves at once, on the window thread.</summary>
    public static GameFont Load(IEnumerable<int> extraCodepoints, ILog log, IEnumerable<string>? candidates = null) =>
        Finish(Start(extraCodepoints, log, candidates), log);

    /// <summary>Whether the loaded font draws this codepoint itself (not as raylib's '?' stand-in).</summary>
    public bool Covers(int codepoint) =>
        _glyphOf.TryGetValue(codepoint, out int i) && FontAtlas.Draws(_font.Glyphs[i], _font.Recs[i], codepoint);

    public List<int> MissingCodepoints(IEnumerable<int> codepoints) => [.. codepoints.Where(c => !Covers(c))];

    public float LineHeight(float size) => size * LineFactor;

    public float Width(ReadOnlySpan<char> text, float size)
    {
        float scale = size / _font.BaseSize, width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoint(text, ref i);
            width += Advance(cp) * scale + Spacing;
        }
        return width;
    }

    /// <summary>Draws a line of text with its top left at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color colour)
    {
        float scale = size / _font.BaseSize;
        var pen = position;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoint(text, ref i);
            if (cp != ' ') Raylib.DrawTextCodepoint(_font, cp, pen, size, colour);
            pen.X += Advance(cp) * scale + Spacing;
        }
    }

    private float Advance(int cp)
    {
        int i = _glyphOf.TryGetValue(cp, out int found) ? found : _glyphOf.GetValueOrDefault('?');
        var g = _font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width + g.OffsetX;
    }

    private static int Codepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    public void Dispose()
    {
        if (_font.GlyphCount == 0) return;
        Raylib.UnloadFont(_font);
        _font = default;
    }
}
