using System.Runtime.InteropServices;
using Raylib_cs;

namespace CubeCup.Desktop.Ui;

/// <summary>
/// A font rasterised into glyphs and one atlas image, all in CPU memory: what raylib's font loading does
/// before it touches the GPU, plus the mip levels, so it can run while the window opens. Raylib owns the memory.
/// </summary>
internal sealed unsafe class FontAtlas
{
    public const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Raylib_cs.Image _atlas;

    private FontAtlas(string path, int[] codepoints) => (Path, Codepoints) = (path, codepoints);

    public string Path { get; }
    public int[] Codepoints { get; }

    /// <summary>The glyphs of <paramref name="codepoints"/> from a font file, or null when the file is no usable font.</summary>
    public static FontAtlas? Build(string path, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (!LooksLikeFont(data)) return null;
        var atlas = new FontAtlas(path, codepoints);
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            atlas._glyphs = Raylib.LoadFontData(file, data.Length, GameFont.BaseSize, cps, codepoints.Length, FontType.Default);
        }
        if (atlas._glyphs is null) return null;
        Rectangle* recs;
        atlas._atlas = Raylib.GenImageFontAtlas(atlas._glyphs, &recs, codepoints.Length, GameFont.BaseSize, Padding, 0);
        atlas._recs = recs;
        if (atlas._atlas.Data is null)
        {
            Raylib.UnloadFontData(atlas._glyphs, codepoints.Length);
            return null;
        }
        // the mip levels are made here too: on the GPU of a software renderer they cost a tenth of a second
        Raylib.ImageMipmaps(ref atlas._atlas);
        return atlas;
    }

    /// <summary>
    /// A TrueType or OpenType header: the font reader trusts the offsets inside the file, so anything else
    /// (a truncated download, a renamed file) must not reach it.
    /// </summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 1024) return false;
        var tag = data[..4];
        return tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || tag.SequenceEqual("true"u8) || tag.SequenceEqual("OTTO"u8);
    }

    /// <summary>
    /// Whether a glyph really draws its codepoint: a requested codepoint the file lacks keeps an empty
    /// glyph (blank spaces excepted, which are empty by nature).
    /// </summary>
    public static bool Draws(GlyphInfo glyph, Rectangle rec, int codepoint) =>
        glyph.Value == codepoint && (char.IsWhiteSpace((char)codepoint) || rec.Width > 0);

    /// <summary>The requested codepoints the font file does not have (before or without the GPU).</summary>
    public List<int> Missing()
    {
        var missing = new List<int>();
        for (int i = 0; i < Codepoints.Length; i++)
            if (!Draws(_glyphs[i], _recs[i], Codepoints[i])) missing.Add(Codepoints[i]);
        return missing;
    }

    /// <summary>The font with its atlas on the GPU (window thread); the atlas image is freed.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = GameFont.BaseSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return font;
    }

    /// <summary>Frees an atlas that will not be uploaded.</summary>
    public void Free()
    {
        if (_glyphs is not null) Raylib.UnloadFontData(_glyphs, Codepoints.Length);
        if (_recs is not null) Raylib.MemFree(_recs);
        if (_atlas.Data is not null) Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }

    public override string ToString() => $"{Path} ({Codepoints.Length} codepoints, {Marshal.SizeOf<GlyphInfo>()} B per glyph)";
}
