using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// The player's own cube gets an edge marker like the balls' arrows (<see cref="BallEdgeArrows"/>), larger and in
/// the player's colour on a dark badge: while the goal view has swung the camera away from the cube, it stands
/// where the line from the screen's centre to the cube leaves the screen and points at it.
/// </summary>
public sealed class PlayerEdgeMarker : Behaviour
{
    public const string MarkerName = "PlayerEdgeMarker";
    public const float BadgeSize = 84f;

    private Panel _badge = null!;
    private Image _arrow = null!;
    private Camera? _camera;
    private MatchManager? _manager;
    private MatchSide _side;

    /// <summary>
    /// The marker hides once the match is decided: in a match of two the loser's cube is often out of the last
    /// picture, and its arrow would stand over the score bar beside the result card.
    /// </summary>
    public bool GivesWayOnceDecided { get; set; }

    /// <summary>The marker shows this frame (tests).</summary>
    public bool Shown => _badge.Entity.ActiveSelf;

    /// <summary>Where the marker stands on the canvas, while it shows (tests).</summary>
    public Vector2 At => _badge.Position;

    /// <summary>The player's marker; in a match of two the second player's cube has one too, in its side's colour.</summary>
    public static PlayerEdgeMarker Build(ScreenBuilder ui, MatchSide side = MatchSide.Player)
    {
        PlayerEdgeMarker marker = null!;
        var colour = side == MatchSide.Player ? Palette.PlayerSide : Palette.RivalSide;
        ui.Root(side == MatchSide.Player ? MarkerName : "Rival" + MarkerName, new Panel { Anchor = Anchor.Stretch, Color = Rgba.Clear, CornerRadius = 0f }, root =>
        {
            marker = root.Entity.AddComponent<PlayerEdgeMarker>();
            marker._side = side;
            marker._badge = root.Add("Badge", new Panel
            {
                Anchor = Anchor.TopLeft, Pivot = new Vector2(0.5f), Size = new Vector2(BadgeSize), Color = Palette.PanelDark.WithAlpha(0.86f),
                CornerRadius = BadgeSize / 2f, OutlineColor = colour, OutlineWidth = 6f,
            }, badge => marker._arrow = badge.Add("Arrow", new Image
            {
                Anchor = Anchor.Center, Size = new Vector2(52f), Sprite = ContentTextures.EdgeArrows[0], Color = colour,
            }));
            marker._badge.Entity.SetActive(false);
        });
        return marker;
    }

    protected override void LateUpdate()
    {
        // the marker only points the player's eye: nobody looks in the simulator
        if (!Runtime.Presented) return;
        if (!_camera.Exists()) _camera = Runtime.FindByName(Camera.MainCameraName)?.GetComponent<Camera>();
        if (!_manager.Exists()) _manager = MatchManager.Find(Runtime);
        var cube = _side == MatchSide.Player ? _manager?.Player : _manager?.Rival;
        var canvas = Runtime.Ui.CanvasSize;
        bool pointing = _camera is not null && cube.Exists() && !(GivesWayOnceDecided && _manager is { MatchDecided: true });
        var place = pointing ? BallEdgeArrows.Place(_camera!.WorldToScreenPoint(cube!.Transform.Position, canvas), canvas) : null;
        if (place is not var (at, sprite))
        {
            if (_badge.Entity.ActiveSelf) _badge.Entity.SetActive(false);
            return;
        }
        _badge.Position = at;
        _arrow.Sprite = sprite;
        if (!_badge.Entity.ActiveSelf) _badge.Entity.SetActive(true);
    }
}
