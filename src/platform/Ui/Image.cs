namespace CubeCup.Platform.Ui;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// A coloured or sprite picture. A horizontal fill shows the first <see cref="FillAmount"/> of its width from
/// the left (or right); a radial fill sweeps clockwise from 12 o'clock (or anticlockwise).
/// </summary>
public sealed class Image : Widget
{
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Name of a sprite made in code, or null for a plain colour.</summary>
    public string? Sprite { get; set; }
    public float CornerRadius { get; set; }
    public FillMethod Fill { get; set; } = FillMethod.None;
    private float _fillAmount = 1f;
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }
    /// <summary>Horizontal: fill from the right instead of the left. Radial: sweep anticlockwise.</summary>
    public bool FillReversed { get; set; }
    public bool PreserveAspect { get; set; }
}
