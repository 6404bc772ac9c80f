using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Input;

/// <summary>
/// The on-screen joystick of the entity named "Joystick": two axes in -1..1 (full deflection 1, right and
/// up positive). It floats: a press anywhere not over a widget that catches the pointer (a button) puts its
/// base there, and dragging away from the base deflects it up to <see cref="HandleRadius"/>. The arrow keys
/// or the four move keys (W A S D unless rebound) and the gamepad stick feed it too; the largest deflection of the three wins. At rest its base
/// waits, dimmed, near the bottom-left corner and it reads exactly 0. Its two pictures are the child images
/// "Base" and "Handle", made here unless the scene brings its own.
/// </summary>
public sealed class Joystick : Behaviour
{
    private Vector2 _value, _dragCentre, _pointer;
    private bool _dragging;
    private long _frame = -1;

    /// <summary>Drag distance, in reference units, of a full deflection.</summary>
    public float HandleRadius { get; set; } = 110f;
    /// <summary>Drags shorter than this fraction of the radius read 0; beyond it the axes rise from 0.</summary>
    public float DeadZone { get; set; } = 0.05f;
    /// <summary>Where the base rests: this far right of and above the canvas's bottom-left corner.</summary>
    public Vector2 HomeOffset { get; set; } = new(260f, 260f);
    /// <summary>Opacity of the pictures at rest; a deflected stick shows at full opacity.</summary>
    public float RestAlpha { get; set; } = 0.35f;

    public Image? BaseImage { get; private set; }
    public Image? HandleImage { get; private set; }

    public float Horizontal => Value.X;
    public float Vertical => Value.Y;

    /// <summary>Both axes; read during this frame's physics steps too, with no frame of delay.</summary>
    public Vector2 Value
    {
        get
        {
            Refresh();
            return _value;
        }
    }

    public bool IsDragging
    {
        get
        {
            Refresh();
            return _dragging;
        }
    }

    /// <summary>Centre of the base on the canvas (reference units, y down).</summary>
    public Vector2 BaseCentre
    {
        get
        {
            Refresh();
            return _dragging ? _dragCentre : Home;
        }
    }

    /// <summary>Centre of the handle on the canvas: the base centre moved by the deflection.</summary>
    public Vector2 HandleCentre
    {
        get
        {
            var v = Value;
            return BaseCentre + new Vector2(v.X, -v.Y) * HandleRadius;
        }
    }

    private Vector2 Home => new(HomeOffset.X, Runtime.Ui.CanvasSize.Y - HomeOffset.Y);

    protected internal override void Awake()
    {
        BaseImage = FindOrMake("Base", HandleRadius * 2f, new Rgba(255, 255, 255, 80));
        HandleImage = FindOrMake("Handle", HandleRadius, new Rgba(255, 255, 255, 200));
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _value = Vector2.Zero;
        _frame = -1;
    }

    protected internal override void Update()
    {
        Refresh();
        float alpha = _value == Vector2.Zero && !_dragging ? RestAlpha : 1f;
        Place(BaseImage, BaseCentre, alpha);
        Place(HandleImage, HandleCentre, alpha);
    }

    /// <summary>Reads this frame's input once, on the first use in the frame.</summary>
    private void Refresh()
    {
        if (!IsActiveAndEnabled)
        {
            _value = Vector2.Zero;
            _dragging = false;
            return;
        }
        if (_frame == Clock.FrameCount) return;
        _frame = Clock.FrameCount;
        var input = Runtime.Input;
        TrackPointer(input);
        var drag = _dragging ? DragDeflection(_pointer - _dragCentre) : Vector2.Zero;
        var keys = KeyDeflection(input);
        var pad = Clamp(input.GamepadStick);
        var best = drag;
        if (keys.LengthSquared() > best.LengthSquared()) best = keys;
        if (pad.LengthSquared() > best.LengthSquared()) best = pad;
        _value = best;
    }

    private void TrackPointer(InputState input)
    {
        _pointer = input.PointerPosition;
        if (input.PointerDown && input.PointerHeld && !Runtime.Ui.PointerOverUi)
        {
            _dragging = true;
            _dragCentre = _pointer;
        }
        if (!input.PointerHeld) _dragging = false;
    }

    /// <summary>A drag offset on the canvas (y down) as axes (y up), with the dead zone taken out.</summary>
    private Vector2 DragDeflection(Vector2 offset)
    {
        if (HandleRadius <= 0f) return Vector2.Zero;
        var v = new Vector2(offset.X, -offset.Y) / HandleRadius;
        float length = v.Length();
        float dead = System.Math.Clamp(DeadZone, 0f, 0.99f);
        if (length <= dead) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - dead) / (1f - dead));
        return v / length * scaled;
    }

    private static Vector2 KeyDeflection(InputState input)
    {
        // the arrow keys always steer; the four move keys are the player's to choose (W A S D at first)
        float x = Axis(input.KeyHeld(Key.Right) || input.ActionHeld(KeyBindings.MoveRight), input.KeyHeld(Key.Left) || input.ActionHeld(KeyBindings.MoveLeft));
        float y = Axis(input.KeyHeld(Key.Up) || input.ActionHeld(KeyBindings.MoveUp), input.KeyHeld(Key.Down) || input.ActionHeld(KeyBindings.MoveDown));
        var v = new Vector2(x, y);
        return x != 0f && y != 0f ? Vector2.Normalize(v) : v;
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static Vector2 Clamp(Vector2 v)
    {
        float length = v.Length();
        return length > 1f ? v / length : float.IsNaN(length) ? Vector2.Zero : v;
    }

    private Image FindOrMake(string name, float diameter, Rgba colour)
    {
        var child = Transform.Find(name);
        if (child?.Entity.GetComponent<Image>() is { } existing) return existing;
        var image = (child?.Entity ?? Entity.CreateChild(name)).AddComponent<Image>();
        image.Size = new Vector2(diameter, diameter);
        image.CornerRadius = diameter / 2f;
        image.Color = colour;
        return image;
    }

    /// <summary>Puts an image's centre at a canvas point, whatever widget it hangs in.</summary>
    private void Place(Image? image, Vector2 canvasPoint, float alpha)
    {
        if (image is null || image.Entity.IsDestroyed) return;
        // only the screen sees where the pictures are, unless one catches the pointer
        if (!Runtime.Presented && !image.RaycastTarget) return;
        var canvas = Runtime.Ui.CanvasSize;
        var parent = image.ParentWidget;
        var rect = parent?.ComputeRect(canvas) ?? new UiRect(0f, 0f, canvas.X, canvas.Y);
        var scale = parent?.CumulativeScale ?? Vector2.One;
        image.Anchor = Anchor.TopLeft;
        image.Pivot = new Vector2(0.5f, 0.5f);
        image.Position = new Vector2(Div(canvasPoint.X - rect.X, scale.X), Div(canvasPoint.Y - rect.Y, scale.Y));
        image.Alpha = alpha;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
