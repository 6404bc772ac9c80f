using CubeCup.Platform.Ui;

namespace CubeCup.Game.Career;

/// <summary>
/// Where a knock-out table's pairings stand in the 1920 x 1080 frame: one column per leg from left to right,
/// each pairing centred between the two it follows from, so the lines joining them read as a tree.
/// </summary>
public static class BracketLayout
{
    public const float Left = 50f, Right = 1870f, Top = 250f, Bottom = 960f;

    /// <summary>
    /// The rectangles of a table with <paramref name="firstLegPairings"/> pairings in its first column (4 or 8),
    /// halving column by column down to the final, in slot order (first column first).
    /// </summary>
    public static UiRect[] Slots(int firstLegPairings, float slotWidth, float slotHeight)
    {
        int columns = (int)Math.Log2(firstLegPairings) + 1;
        float step = columns > 1 ? (Right - Left - slotWidth) / (columns - 1) : 0f;
        float pitch = (Bottom - Top) / firstLegPairings;
        var rects = new List<UiRect>();
        var centres = Enumerable.Range(0, firstLegPairings).Select(k => Top + pitch * (k + 0.5f)).ToArray();
        for (int column = 0; column < columns; column++)
        {
            foreach (float y in centres) rects.Add(new UiRect(Left + column * step, y - slotHeight / 2f, slotWidth, slotHeight));
            centres = [.. Enumerable.Range(0, centres.Length / 2).Select(k => (centres[2 * k] + centres[2 * k + 1]) / 2f)];
        }
        return [.. rects];
    }

    /// <summary>The slot each later slot follows from: slot j of a later column is fed by the two slots returned.</summary>
    public static IEnumerable<(int Next, int Upper, int Lower)> Feeds(int firstLegPairings)
    {
        int start = 0, count = firstLegPairings;
        while (count > 1)
        {
            for (int k = 0; k < count / 2; k++) yield return (start + count + k, start + 2 * k, start + 2 * k + 1);
            start += count;
            count /= 2;
        }
    }
}
