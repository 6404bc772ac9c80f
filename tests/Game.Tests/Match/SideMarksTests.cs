using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Tests.Content;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Match;

public class SideMarksTests
{
    [Fact]
    public void Each_cube_has_a_ring_of_its_sides_colour_under_it_that_follows_it()
    {
        var rt = MatchSceneWorld.Build();
        var gm = MatchManager.Find(rt)!;
        for (int i = 0; i < 240; i++) rt.Step(1f / 60f);
        var player = rt.Find("PlayerRing");
        var rival = rt.Find("RivalRing");
        Assert.Equal(Palette.PlayerSide, player.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(Palette.RivalSide, rival.GetComponent<MeshRenderer>()!.Color);
        var cube = gm.cUBE_CONTROLLER!.Transform.Position;
        var ring = player.Transform.Position;
        Assert.Equal(new Vector2(cube.X, cube.Z), new Vector2(ring.X, ring.Z));
        Assert.InRange(ring.Y, 0f, 0.05f);
        Assert.Equal(new Vector2(gm.rivalAi!.Transform.Position.X, gm.rivalAi.Transform.Position.Z), new Vector2(rival.Transform.Position.X, rival.Transform.Position.Z));
    }

    [Theory]
    // on screen: no arrow
    [InlineData(960f, 540f, 10f, null, 0f, 0f)]
    // off the right edge, level with the centre: at the right edge pointing right
    [InlineData(2500f, 540f, 10f, 0, 1874f, 540f)]
    // above the top: at the top pointing up
    [InlineData(960f, -300f, 10f, 3, 960f, 46f)]
    // below, far to the left: the left edge wins where the line leaves the screen
    [InlineData(-2000f, 900f, 10f, 1, 46f, 651.2f)]
    // behind the camera the projection is mirrored: a point projected up-left lies down-right
    [InlineData(860f, 240f, -5f, 2, 1124.7f, 1034f)]
    public void An_arrow_stands_where_the_line_to_an_unseen_ball_leaves_the_screen(float x, float y, float z, int? sprite, float ax, float ay)
    {
        var placed = BallEdgeArrows.Place(new Vector3(x, y, z), new Vector2(1920f, 1080f));
        if (sprite is null)
        {
            Assert.Null(placed);
            return;
        }
        Assert.NotNull(placed);
        Assert.Equal(ContentTextures.EdgeArrows[sprite.Value], placed.Value.Sprite);
        Assert.Equal(ax, placed.Value.At.X, 0);
        Assert.Equal(ay, placed.Value.At.Y, 0);
    }

    [Fact]
    public void A_ball_out_of_the_cameras_view_gets_an_arrow_and_loses_it_in_view()
    {
        var rt = MatchSceneWorld.Build();
        for (int i = 0; i < 240; i++) rt.Step(1f / 60f);
        var arrows = rt.Find("BallEdgeArrows").GetComponent<BallEdgeArrows>()!;
        var camera = rt.Find(Camera.MainCameraName).GetComponent<Camera>()!;
        var ball = rt.FindAllByTag(BallEdgeArrows.BallTag).First();
        foreach (var other in rt.FindAllByTag(BallEdgeArrows.BallTag).Skip(1)) other.SetActive(false);
        // far behind the camera's back, on the pitch's -x side
        ball.Transform.Position = camera.Transform.Position + new Vector3(40f, -camera.Transform.Position.Y + 0.5f, 0f);
        rt.Step(1f / 60f);
        Assert.Equal(1, arrows.Shown);
        ball.Transform.Position = rt.Find("KaleninMerkezi").Transform.Position + new Vector3(0f, 0.5f, -12f);
        rt.Step(1f / 60f);
        Assert.Equal(0, arrows.Shown);
    }

    [Fact]
    public void Your_cube_out_of_the_cameras_view_gets_its_marker_where_the_line_to_it_leaves_the_screen()
    {
        var rt = MatchSceneWorld.Build();
        for (int i = 0; i < 240; i++) rt.Step(1f / 60f);
        var marker = rt.Find(PlayerEdgeMarker.MarkerName).GetComponent<PlayerEdgeMarker>()!;
        var camera = rt.Find(Camera.MainCameraName);
        Assert.False(marker.Shown);
        // the camera swung far to the goal's side: the cube is off the left of the picture
        camera.GetComponent<CameraFollow>()!.Enabled = false;
        camera.Transform.Position += new Vector3(0f, 0f, 60f);
        rt.Step(1f / 60f);
        var canvas = rt.Ui.CanvasSize;
        var cube = MatchManager.Find(rt)!.Player!.Transform.Position;
        var place = BallEdgeArrows.Place(camera.GetComponent<Camera>()!.WorldToScreenPoint(cube, canvas), canvas);
        Assert.True(marker.Shown);
        Assert.Equal(place!.Value.At, marker.At);
        Assert.Equal(ContentTextures.EdgeArrows[1], place.Value.Sprite);
        camera.Transform.Position -= new Vector3(0f, 0f, 60f);
        rt.Step(1f / 60f);
        Assert.False(marker.Shown);
    }

    [Theory]
    // the first career rival is blue like the first player model; the second red like the second
    [InlineData(false, 1, 0, 1)]
    [InlineData(false, 2, 1, 2)]
    // the quick match's rival (model 5) is purple like the fifth player model
    [InlineData(true, 5, 0, 5)]
    public void A_rival_whose_model_would_look_like_your_cube_takes_the_pitch_in_another_colour(bool quick, int playerModel, int counter, int rivalModel)
    {
        var rt = TestWorld.Create();
        rt.Prefs.SetInt(PrefKeys.PlyrPrfbNo, playerModel);
        rt.Prefs.SetInt(PrefKeys.RvlPrfbNCntrllr, counter);
        rt.Prefs.SetInt(PrefKeys.isQckGm, quick ? 1 : 0);
        rt.Prefs.SetInt(PrefKeys.Ttrl, 1);
        GameScenes.Register(rt);
        rt.LoadSceneNow(quick ? SceneMap.QuickMatch : SceneMap.CareerMatch);
        rt.Step(1f / 60f);
        var gm = MatchManager.Find(rt)!;
        Assert.Equal(rivalModel, gm.RivalPrefabNoController);
        Assert.True(CubeLooks.LookAlike(CubeLooks.Player(playerModel), CubeLooks.Rival(rivalModel)), "the models of this case clash");
        var player = gm.Player!.GetComponentInChildren<CubePaint>()!.Look;
        var rival = gm.Rival!.GetComponentInChildren<CubePaint>()!.Look;
        var body = gm.Rival!.GetComponentInChildren<CubePaint>()!.Entity.Transform.Find("Body")!.Entity.GetComponent<MeshRenderer>()!;
        Assert.Equal(rival.Body, body.Color);
        Assert.False(CubeLooks.LookAlike(player, rival), $"the rival is drawn {rival.Body} beside the player's {player.Body}");
        // only its colour changes: the model, its pattern and what it wears stay
        var model = CubeLooks.Rival(rivalModel);
        Assert.Equal((model.Pattern, model.Accessory, model.Face), (rival.Pattern, rival.Accessory, rival.Face));
    }
}
