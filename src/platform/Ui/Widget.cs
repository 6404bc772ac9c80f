using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Platform.Ui;

/// <summary>Where a widget hangs in its parent's rectangle. Stretch fills it, less the padding.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight, Stretch }

/// <summary>Reference-layout rectangle: x right, y down, in units of the 1920 x 1080 layout.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Base of every UI element. The layout is relative to the nearest widget ancestor's rectangle, or to the
/// canvas for a top-level widget. The entity's active flag shows and hides it with its children.
/// </summary>
public abstract class Widget : Component
{
    public Anchor Anchor { get; set; } = Anchor.Center;
    /// <summary>Offset of the pivot from the anchor point, in reference units (y down).</summary>
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);
    /// <summary>Point of the widget placed at the anchor: (0, 0) top left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Inset on every side for <see cref="Anchor.Stretch"/>.</summary>
    public float Padding { get; set; }
    /// <summary>Scale about the pivot; animations pop widgets with it. Inherited by children.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;
    /// <summary>Opacity multiplier, inherited by children.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Drawing order of a top-level widget among top-level widgets; higher draws later (on top).</summary>
    public int SortOrder { get; set; }
    /// <summary>Whether the widget catches the pointer (blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; }
    /// <summary>In a row or column: the share of the space left by the other children (0 keeps <see cref="Size"/>).</summary>
    public float Flex { get; set; }
    /// <summary>
    /// A panel or dialog that keeps the keyboard and gamepad focus while shown: the focus moves to its first
    /// button when it shows, reaches nothing drawn under it, and goes back where it was when it hides.
    /// </summary>
    public bool FocusScope { get; init; }

    public bool Visible => Entity.ActiveInHierarchy;

    protected internal override void OnAttached() => Runtime.Ui.Add(this);

    protected internal override void OnDetached() => Runtime.Ui.Remove(this);

    /// <summary>The nearest widget among the ancestors.</summary>
    public Widget? ParentWidget
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.Entity.GetComponent<Widget>() is { } w) return w;
            return null;
        }
    }

    /// <summary>Effective opacity: own alpha times every ancestor's.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Alpha;
            for (var p = ParentWidget; p is not null; p = p.ParentWidget) a *= p.Alpha;
            return System.Math.Clamp(a, 0f, 1f);
        }
    }

    /// <summary>The widget's rectangle in reference units on a canvas of the given size, scales applied.</summary>
    public UiRect ComputeRect(Vector2 canvasSize)
    {
        var parent = ParentWidget;
        var parentRect = parent?.ComputeRect(canvasSize) ?? new UiRect(0f, 0f, canvasSize.X, canvasSize.Y);
        var parentScale = parent?.CumulativeScale ?? Vector2.One;
        return parent is LayoutContainer container ? container.Place(this, parentRect, parentScale) : Layout(parentRect, parentScale);
    }

    /// <summary>Own scale times every ancestor's.</summary>
    public Vector2 CumulativeScale => ParentWidget is { } p ? Scale * p.CumulativeScale : Scale;

    private UiRect Layout(UiRect parent, Vector2 parentScale)
    {
        if (Anchor == Anchor.Stretch)
        {
            var pad = Padding * parentScale;
            var inner = new UiRect(parent.X + pad.X, parent.Y + pad.Y, parent.Width - 2 * pad.X, parent.Height - 2 * pad.Y);
            var c = inner.Center;
            var w = inner.Width * Scale.X;
            var h = inner.Height * Scale.Y;
            return new UiRect(c.X - w / 2f, c.Y - h / 2f, w, h);
        }
        var anchorPoint = parent.Min + AnchorFraction(Anchor) * new Vector2(parent.Width, parent.Height);
        var pivotPoint = anchorPoint + Position * parentScale;
        var size = Size * Scale * parentScale;
        return new UiRect(pivotPoint.X - Pivot.X * size.X, pivotPoint.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    public static Vector2 AnchorFraction(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => new(0f, 0f),
        Anchor.Top => new(0.5f, 0f),
        Anchor.TopRight => new(1f, 0f),
        Anchor.Left => new(0f, 0.5f),
        Anchor.Right => new(1f, 0.5f),
        Anchor.BottomLeft => new(0f, 1f),
        Anchor.Bottom => new(0.5f, 1f),
        Anchor.BottomRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };
}
