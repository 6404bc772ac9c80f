using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Actors;

/// <summary>
/// Keeps the match camera's follow values (<see cref="CameraFollow.offset"/> and its box) fitted to the screen:
/// whenever the window's shape, the HUD that shows or the spread of two cubes changes, it frames the followed point anew with
/// <see cref="CameraFraming"/>, clear of the <see cref="Hud"/> widgets that show at the top and at the bottom.
/// The victory view keeps its own offset. It runs before the follower, on the same entity.
/// </summary>
public sealed class CameraFramer : Behaviour
{
    /// <summary>HUD bands are rounded up to this many reference units, so a panel that pops does not reframe every step.</summary>
    public const float BandStep = 20f;

    /// <summary>The widgets the player's cube is kept clear of (scene).</summary>
    public List<Widget> Hud { get; } = [];

    /// <summary>The range of the cube's centre over the pitch, x and z (scene).</summary>
    public Vector2 ReachMin, ReachMax;

    /// <summary>Spreads are rounded up to this many world units, so two cubes that part a little do not reframe every step.</summary>
    public const float SpreadStep = 2f;

    /// <summary>How far from the followed point a cube stands besides its run lag: half the way between the two cubes of a match of two.</summary>
    public float Spread { get; set; }

    private CameraFollow? _follow;
    private Camera? _camera;
    private (Vector2 Canvas, float Top, float Bottom, float Spread) _framed;

    /// <summary>The framing applied last (tests).</summary>
    public CameraFraming Framing { get; private set; }

    // a match nobody sees frames no screen: what the player-like bot sees comes from an eye of its own
    protected override void FixedUpdate()
    {
        if (Runtime.Presented) Frame();
    }

    /// <summary>Applies the framing of the present screen and HUD, unless nothing changed or the victory view runs.</summary>
    public void Frame()
    {
        _follow ??= Entity.GetComponent<CameraFollow>();
        _camera ??= Entity.GetComponent<Camera>();
        if (_follow is null || _camera is null || _follow.CAM_POS_CHOiCE == 2) return;
        var canvas = Runtime.Ui.CanvasSize;
        var (top, bottom) = Bands(canvas);
        float spread = MathF.Ceiling(Spread / SpreadStep) * SpreadStep;
        if (_framed == (canvas, top, bottom, spread)) return;
        _framed = (canvas, top, bottom, spread);
        Framing = CameraFraming.For(canvas, _camera.FieldOfViewFor(canvas.X / canvas.Y), top, bottom, ReachMin, ReachMax, spread);
        _follow.offset = Framing.Offset;
        (_follow.xMin, _follow.xMax, _follow.zMin, _follow.zMax) = (Framing.XMin, Framing.XMax, Framing.ZMin, Framing.ZMax);
    }

    /// <summary>How far the showing HUD reaches down from the top and up from the bottom of the canvas.</summary>
    private (float Top, float Bottom) Bands(Vector2 canvas)
    {
        float top = 0f, bottom = 0f;
        foreach (var w in Hud)
        {
            if (!w.Entity.ActiveInHierarchy || w.EffectiveAlpha < 0.05f) continue;
            var r = w.ComputeRect(canvas);
            if (r.Center.Y < canvas.Y / 2f) top = MathF.Max(top, r.Y + r.Height);
            else bottom = MathF.Max(bottom, canvas.Y - r.Y);
        }
        return (MathF.Ceiling(top / BandStep) * BandStep, MathF.Ceiling(bottom / BandStep) * BandStep);
    }
}
