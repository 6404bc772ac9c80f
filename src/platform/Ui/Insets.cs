namespace CubeCup.Platform.Ui;

/// <summary>Space kept free inside a container's edges, in reference units; a single number sets all four sides.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all) { }

    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public static implicit operator Insets(float all) => new(all);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
