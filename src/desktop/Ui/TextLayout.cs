namespace CubeCup.Desktop.Ui;

/// <summary>
/// Breaks a text into lines and picks its size: explicit line breaks always, word wrap at the box width when
/// asked, and shrinking (down to half the size) until the text fits its box. Reuses its line list.
/// </summary>
internal sealed class TextLayout(ITextMeasure measure)
{
    public const float MinShrink = 0.5f;

    private readonly List<(int Start, int Length)> _lines = [];

    public IReadOnlyList<(int Start, int Length)> Lines => _lines;
    public float Size { get; private set; }
    public float Height => _lines.Count * measure.LineHeight(Size);

    public float LineWidth(string text, int line) => measure.Width(text.AsSpan(_lines[line].Start, _lines[line].Length), Size);

    public void Layout(string text, float size, float boxWidth, float boxHeight, bool wrap, bool shrink)
    {
        Size = size;
        Break(text, boxWidth, wrap);
        if (!shrink || Fits(text, boxWidth, boxHeight)) return;
        // try smaller sizes in steps of 5 % down to the floor; the floor is used even if it still overflows
        for (float f = 0.95f; f >= MinShrink - 1e-4f; f -= 0.05f)
        {
            Size = size * f;
            Break(text, boxWidth, wrap);
            if (Fits(text, boxWidth, boxHeight)) return;
        }
    }

    private bool Fits(string text, float boxWidth, float boxHeight)
    {
        if (Height > boxHeight + 0.5f) return false;
        for (int i = 0; i < _lines.Count; i++)
            if (LineWidth(text, i) > boxWidth + 0.5f) return false;
        return true;
    }

    private void Break(string text, float boxWidth, bool wrap)
    {
        _lines.Clear();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            if (wrap) WrapParagraph(text, start, i - start, boxWidth);
            else _lines.Add((start, i - start));
            start = i + 1;
        }
    }

    private void WrapParagraph(string text, int start, int length, float boxWidth)
    {
        int lineStart = start, end = start + length;
        while (true)
        {
            int lastFit = -1;
            int i = lineStart;
            while (i <= end)
            {
                if (i == end || text[i] == ' ')
                {
                    if (measure.Width(text.AsSpan(lineStart, i - lineStart), Size) <= boxWidth || lastFit < 0) lastFit = i;
                    else break;
                    if (i == end) break;
                }
                i++;
            }
            if (lastFit >= end || lastFit < 0)
            {
                _lines.Add((lineStart, end - lineStart));
                return;
            }
            _lines.Add((lineStart, lastFit - lineStart));
            lineStart = lastFit + 1;
        }
    }
}
