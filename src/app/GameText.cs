using CubeCup.Desktop.TestBed;
using CubeCup.Game.Foundation;
using CubeCup.Game.Records;
using CubeCup.Game.Replays;
using CubeCup.Game.Services;

namespace CubeCup.App;

/// <summary>Every character the font must carry beyond ASCII: the game's texts and the test bed's lines.</summary>
internal static class GameText
{
    public static IReadOnlyCollection<int> Codepoints() =>
        [.. TextGlyphs.All.Concat(TestBedScene.Codepoints).Concat(ServiceGlyphs()).Distinct()];

    /// <summary>
    /// The same, gathered when first counted or read: the window's font reads them on its own worker, so the
    /// start's main thread does not wait for the text tables.
    /// </summary>
    public static IReadOnlyCollection<int> CodepointsLater() => new LaterCodepoints();

    private sealed class LaterCodepoints : IReadOnlyCollection<int>
    {
        private readonly Lazy<IReadOnlyCollection<int>> _all = new(Codepoints, LazyThreadSafetyMode.ExecutionAndPublication);

        public int Count => _all.Value.Count;
        public IEnumerator<int> GetEnumerator() => _all.Value.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    // the service cards and the records speak texts of their own; the rating card draws its stars as a glyph, the
    // records write titles as "× 2", an empty best as "–" and join details with "·"
    private static IEnumerable<int> ServiceGlyphs() =>
        ServiceTexts.All().Concat(RecordTexts.All).Concat(ReplayTexts.All).Append("★→×–·±↑↓" + ReplayViewerScreen.Glyphs).SelectMany(t => t.EnumerateRunes()).Select(r => r.Value);
}
