namespace CubeCup.Desktop.Ui;

/// <summary>
/// Breaks a text into lines and picks its size: explicit line breaks always, word wrap at the box width when
/// asked, and either shrinking (down to half the size) until the text fits its box or cutting the last line
/// that fits short with an ellipsis. Reuses its line list; cut texts are kept so a still screen allocates nothing.
/// </summary>
internal sealed class TextLayout(ITextMeasure measure)
{
    public const float MinShrink = 0.5f;
    public const string Ellipsis = "…";
    private const int CutCacheLimit = 256;

    private readonly Dictionary<(string Text, float Size, float Width, float Height, bool Wrap), string> _cuts = [];

    private readonly List<(int Start, int Length)> _lines = [];

    public IReadOnlyList<(int Start, int Length)> Lines => _lines;
    public float Size { get; private set; }
    public float Height => _lines.Count * measure.LineHeight(Size);

    public float LineWidth(string text, int line) => measure.Width(text.AsSpan(_lines[line].Start, _lines[line].Length), Size);

    public void Layout(string text, float size, float boxWidth, float boxHeight, bool wrap, bool shrink) =>
        Layout(text, size, boxWidth, boxHeight, wrap, shrink ? Platform.Ui.TextFit.Shrink : Platform.Ui.TextFit.Overflow);

    /// <summary>Lays the text out in its box; returns the text the lines index into (the text itself, or a cut copy).</summary>
    public string Layout(string text, float size, float boxWidth, float boxHeight, bool wrap, Platform.Ui.TextFit fit)
    {
        Size = size;
        Break(text, boxWidth, wrap);
        if (fit == Platform.Ui.TextFit.Overflow || Fits(text, boxWidth, boxHeight)) return text;
        if (fit == Platform.Ui.TextFit.Ellipsis) return Cut(text, boxWidth, boxHeight, wrap);
        // a text too long even at half its size ends in an ellipsis there rather than running out of its box
        return Shrink(text, size, boxWidth, boxHeight, wrap) ? text : Cut(text, boxWidth, boxHeight, wrap);
    }

    /// <summary>Tries smaller sizes in steps of 5 % down to the floor; false when even the floor does not fit.</summary>
    private bool Shrink(string text, float size, float boxWidth, float boxHeight, bool wrap)
    {
        for (float f = 0.95f; f >= MinShrink - 1e-4f; f -= 0.05f)
        {
            Size = size * f;
            Break(text, boxWidth, wrap);
            if (Fits(text, boxWidth, boxHeight)) return true;
        }
        return false;
    }

    /// <summary>The lines that fit the height (at least one), the last of them ended with "…" inside the width.</summary>
    private string Cut(string text, float boxWidth, float boxHeight, bool wrap)
    {
        var key = (text, Size, boxWidth, boxHeight, wrap);
        if (!_cuts.TryGetValue(key, out var cut))
        {
            if (_cuts.Count >= CutCacheLimit) _cuts.Clear();
            _cuts[key] = cut = CutText(text, boxWidth, boxHeight);
        }
        Break(cut, boxWidth, wrap);
        return cut;
    }

    private string CutText(string text, float boxWidth, float boxHeight)
    {
        int keep = System.Math.Clamp((int)((boxHeight + 0.5f) / measure.LineHeight(Size)), 1, _lines.Count);
        var (start, length) = _lines[keep - 1];
        string head = text[.._lines[keep - 1].Start];
        string last = text.Substring(start, length).TrimEnd();
        bool cutShort = keep < _lines.Count || measure.Width(last, Size) > boxWidth + 0.5f;
        if (!cutShort) return head + last;
        while (last.Length > 0 && measure.Width(last + Ellipsis, Size) > boxWidth + 0.5f) last = last[..^1];
        return head + last.TrimEnd() + Ellipsis;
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
