using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Match;
using CubeCup.Game.Tests.Content;
using CubeCup.Platform.Rendering;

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
}
