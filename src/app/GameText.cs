using CubeCup.Desktop.TestBed;
using CubeCup.Game.Foundation;
using CubeCup.Game.Services;

namespace CubeCup.App;

/// <summary>Every character the font must carry beyond ASCII: the game's texts and the test bed's lines.</summary>
internal static class GameText
{
    public static IReadOnlyCollection<int> Codepoints() =>
        [.. TextGlyphs.All.Concat(TestBedScene.Codepoints).Concat(ServiceGlyphs()).Distinct()];

    // the service cards speak texts of their own, and the rating card draws its stars as a glyph
    private static IEnumerable<int> ServiceGlyphs() =>
        ServiceTexts.All().Append("★→").SelectMany(t => t.EnumerateRunes()).Select(r => r.Value);
}
