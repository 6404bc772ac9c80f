using CubeCup.Desktop.TestBed;
using CubeCup.Game.Foundation;

namespace CubeCup.App;

/// <summary>Every character the font must carry beyond ASCII: the game's texts and the test bed's lines.</summary>
internal static class GameText
{
    public static IReadOnlyCollection<int> Codepoints() => [.. TextGlyphs.All.Concat(TestBedScene.Codepoints).Distinct()];
}
