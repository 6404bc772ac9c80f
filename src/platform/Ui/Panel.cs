namespace CubeCup.Platform.Ui;

/// <summary>A plain rounded rectangle, optionally outlined; the frame of dialogs and bars.</summary>
public sealed class Panel : Widget
{
    public Rgba Color { get; set; } = new(0, 0, 0, 160);
    public float CornerRadius { get; set; } = 24f;
    public Rgba OutlineColor { get; set; } = Rgba.Clear;
    public float OutlineWidth { get; set; }
}
