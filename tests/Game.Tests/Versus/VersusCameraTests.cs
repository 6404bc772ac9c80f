/*
 * Checks that the match camera keeps both cubes on screen and out from under the HUD. Each case
 * pins the cubes to a pair of spots for enough frames that CameraFollow comes to rest, then
 * projects their positions to the canvas and tests them against its edges and the visible HUD
 * panels. The cubes, the camera choice and the clock are reset on every frame, so neither play nor
 * the whistle disturbs the picture.
 */
using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Ui;
using CubeCup.Game.Tests.Content;
using CubeCup.Platform.Physics;
using CubeCup.Platform.Rendering;

namespace CubeCup.Game.Tests.Versus;

public class VersusCameraTests
{
    /// <summary>
    /// Both cubes held in place: together and apart at the far boards, one far and one near, at opposite corners,
    /// at the near boards. The camera follows the point between them and must step back as they part.
    /// </summary>
    private static readonly (float X1, float Z1, float X2, float Z2)[] Spots =
    [
        (-33f, -10f, -33f, 10f),
        (-33f, -2f, -26f, 4f),
        (-33f, -2f, -20f, 4f),
        (-30f, 20f, -24f, -20f),
        (-33f, -30f, -33f, 27f),
        (27f, -10f, 27f, 10f),
        (27f, 0f, 15f, 5f),
        (-33f, -2f, -5f, 2f),
        (-33f, 0f, 0f, 0f),
        (27f, 0f, -6f, 3f),
        (-33f, -25f, 20f, 25f),
    ];

    /// <summary>Every spot on a 16:9, a 4:3 and a 21:9 window.</summary>
    public static TheoryData<int, int, float, float, float, float> Places()
    {
        // Three window shapes times eleven spots make 33 cases.
        var data = new TheoryData<int, int, float, float, float, float>();
        foreach (var (w, h) in new[] { (1920, 1080), (1440, 1080), (2560, 1080) })
            foreach (var (x1, z1, x2, z2) in Spots) data.Add(w, h, x1, z1, x2, z2);
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Both_cubes_show_clear_of_the_hud_once_the_camera_has_settled(int width, int height, float x1, float z1, float x2, float z2)
    {
        var rt = VersusWorld.Match(SeatPair.TwoPads);
        rt.Ui.SetWindowSize(width, height);
        var m = rt.Manager();
        rt.Kick_Off();
        var first = m.Player!.GetComponent<Rigidbody>()!;
        var second = m.Rival!.GetComponent<Rigidbody>()!;
        var cameraEntity = rt.Find(Camera.MainCameraName);
        var follow = cameraEntity.GetComponent<CameraFollow>()!;
        // 600 frames are ten seconds at 60 a second. Setting the position once would not do:
        // physics and collisions would carry the cubes off while the camera is still moving.
        // Time_Left is held at 50 so that the match cannot end meanwhile.
        rt.Frames(600, () =>
        {
            first.Position = new Vector3(x1, 0.51f, z1);
            second.Position = new Vector3(x2, 0.51f, z2);
            first.Velocity = second.Velocity = Vector3.Zero;
            follow.CAM_POS_CHOiCE = 0;
            m.Time_Left = 50;
        });
        // Points and panel rectangles are both worked out in canvas units, which need not equal
        // window pixels, so the two can be compared directly.
        var canvas = rt.Ui.CanvasSize;
        var camera = cameraEntity.GetComponent<Camera>()!;
        foreach (var cube in new[] { first.Position, second.Position })
        {
            var at = camera.WorldToScreenPoint(cube, canvas);
            Assert.InRange(at.X, 0f, canvas.X);
            Assert.InRange(at.Y, 0f, canvas.Y);
            // Hidden panels cover nothing and are passed over. The test is on the cube's centre
            // point, not its outline.
            foreach (var panel in cameraEntity.GetComponent<CameraFramer>()!.Hud)
                Assert.False(panel.Entity.ActiveInHierarchy && panel.ComputeRect(canvas).Contains(new Vector2(at.X, at.Y)), $"the cube at {cube} stands under {panel.Entity.Name}");
        }
    }
}
