namespace CubeCup.Desktop.Ui;

/// <summary>Widths of text in the font it is drawn with.</summary>
internal interface ITextMeasure
{
    /// <summary>Width of <paramref name="text"/> at <paramref name="size"/> (reference units).</summary>
    float Width(ReadOnlySpan<char> text, float size);

    /// <summary>Distance between two lines at <paramref name="size"/>.</summary>
    float LineHeight(float size);
}
