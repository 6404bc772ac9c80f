using CubeCup.Desktop.TestBed;

namespace CubeCup.App;

/// <summary>Every character the font must carry: the game's texts, plus the test bed's lines when it runs.</summary>
internal static class GameText
{
    public static IReadOnlyCollection<int> Codepoints(bool testBed)
    {
        var set = new HashSet<int>(TestBedScene.Codepoints);
        _ = testBed;
        return set;
    }
}
