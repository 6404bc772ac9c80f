namespace CubeCup.Platform.Ui;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>How a text keeps inside its box: a smaller font, or its last line cut short with "…"; or not at all.</summary>
public enum TextFit { Shrink, Ellipsis, Overflow }

/// <summary>A text label. The desktop draws it with the game font; an empty text shows nothing.</summary>
public sealed class Text : Widget
{
    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Rgba OutlineColor { get; set; } = new(0, 0, 0, 200);
    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = 3f;
    public bool Shadow { get; set; } = true;
    /// <summary>Wraps at the widget's width when set; otherwise one line.</summary>
    public bool Wrap { get; set; }
    /// <summary>What a text too big for its rectangle does: shrinks (down to half), ends in an ellipsis, or overflows.</summary>
    public TextFit Fit { get; set; } = TextFit.Shrink;

    /// <summary>Whether the text shrinks to fit (<see cref="Fit"/> is <see cref="TextFit.Shrink"/>); off lets it overflow.</summary>
    public bool ShrinkToFit
    {
        get => Fit == TextFit.Shrink;
        set => Fit = value ? TextFit.Shrink : TextFit.Overflow;
    }

    public Text() => Size = new(600f, 80f);
}
