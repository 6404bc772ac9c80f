namespace CubeCup.Platform.Ui;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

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
    /// <summary>Shrinks the font (down to half) so the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public Text() => Size = new(600f, 80f);
}
