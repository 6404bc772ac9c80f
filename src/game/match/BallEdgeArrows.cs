using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// Small arrows at the screen's edge pointing at free balls the match camera does not see, so a ball dropped
/// out of view is not missed. One arrow per such ball (up to <see cref="MaxArrows"/>), placed where the line from
/// the screen's centre to the ball leaves the screen.
/// </summary>
public sealed class BallEdgeArrows : Behaviour
{
    public const int MaxArrows = 8;
    public const string BallTag = "Ball";
    /// <summary>How far inside the edge an arrow's centre sits, in reference units.</summary>
    public const float Inset = 46f;

    private readonly List<Image> _arrows = [];
    private readonly List<Entity> _balls = new(IMatch.BallRoom);

    private Camera? _camera;
    private MatchManager? _manager;

    /// <summary>The arrows hide once the match is decided (a match of two, whose result card stands under the score bar they would cover).</summary>
    public bool GivesWayOnceDecided { get; set; }

    /// <summary>Arrows shown this frame (tests).</summary>
    public int Shown { get; private set; }

    public static BallEdgeArrows Build(ScreenBuilder ui)
    {
        BallEdgeArrows arrows = null!;
        ui.Root("BallEdgeArrows", new Panel { Anchor = Anchor.Stretch, Color = Rgba.Clear, CornerRadius = 0f }, root =>
        {
            arrows = root.Entity.AddComponent<BallEdgeArrows>();
            for (int i = 0; i < MaxArrows; i++)
            {
                var image = root.Add("Arrow" + i, new Image
                {
                    Anchor = Anchor.TopLeft, Pivot = new Vector2(0.5f), Size = new Vector2(54f, 54f), Sprite = ContentTextures.EdgeArrows[0],
                    Color = new Rgba(255, 255, 255, 230),
                });
                image.Entity.SetActive(false);
                arrows._arrows.Add(image);
            }
        });
        return arrows;
    }

    protected override void LateUpdate()
    {
        // the arrows only point the player's eye: nobody looks in the simulator
        if (!Runtime.Presented) return;
        if (!_camera.Exists()) _camera = Runtime.FindByName(Camera.MainCameraName)?.GetComponent<Camera>();
        if (GivesWayOnceDecided && !_manager.Exists()) _manager = MatchManager.Find(Runtime);
        var camera = GivesWayOnceDecided && _manager is { MatchDecided: true } ? null : _camera;
        var canvas = Runtime.Ui.CanvasSize;
        _balls.Clear();
        Runtime.FindAllByTag(BallTag, _balls);
        int shown = 0;
        if (camera is not null)
            foreach (var ball in _balls)
            {
                if (shown == _arrows.Count) break;
                if (Place(camera.WorldToScreenPoint(ball.Transform.Position, canvas), canvas) is not var (at, sprite)) continue;
                var arrow = _arrows[shown++];
                arrow.Position = at;
                arrow.Sprite = sprite;
                arrow.Entity.SetActive(true);
            }
        for (int i = shown; i < _arrows.Count; i++)
            if (_arrows[i].Entity.ActiveSelf) _arrows[i].Entity.SetActive(false);
        Shown = shown;
    }

    /// <summary>
    /// Where the arrow for a ball at <paramref name="screen"/> (x, y on the canvas, z its distance in front of the
    /// camera) stands and which way it points; null while the ball is on the screen.
    /// </summary>
    public static (Vector2 At, string Sprite)? Place(Vector3 screen, Vector2 canvas)
    {
        var centre = canvas / 2f;
        var point = new Vector2(screen.X, screen.Y);
        if (screen.Z > 0f && point.X >= 0f && point.X <= canvas.X && point.Y >= 0f && point.Y <= canvas.Y) return null;
        var direction = point - centre;
        // behind the camera the projection comes out mirrored
        if (screen.Z <= 0f) direction = -direction;
        if (direction.LengthSquared() < 1e-6f) direction = new Vector2(0f, 1f);
        var half = centre - new Vector2(Inset);
        float scale = MathF.Min(MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        var at = centre + direction * scale;
        bool sideways = MathF.Abs(direction.X) * half.Y >= MathF.Abs(direction.Y) * half.X;
        string sprite = sideways
            ? ContentTextures.EdgeArrows[direction.X > 0f ? 0 : 1]
            : ContentTextures.EdgeArrows[direction.Y > 0f ? 2 : 3];
        return (at, sprite);
    }
}
