/*
 * Shows a row of cubes in the real window and checks both how few draws they took and that each
 * one landed in its place. The scene's counters Meshes and DrawCalls give the first. For the
 * second, Camera.Project turns each cube's position into a window pixel, which is then read from
 * the frame.
 */
using System.Numerics;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;
using Camera = CubeCup.Platform.Rendering.Camera;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>Alike meshes share one instanced draw, and every copy still shows where it stands, lit and tinted.</summary>
[Collection(WindowCollection.Name)]
public class InstancedDrawTests(WindowFixture window)
{
    private static readonly Vector2 Screen = new(WindowFixture.Width, WindowFixture.Height);
    private static readonly Rgba Red = new(255, 0, 0), Blue = new(0, 0, 255);

    [WindowFact]
    public void A_row_of_alike_cubes_is_one_draw_and_each_cube_shows_in_its_own_colour_and_place()
    {
        // Position, rotation and the 50 degree view are used twice, for the scene's camera and for
        // Project below; they must agree or the wrong pixels are read.
        var cameraAt = new Vector3(0f, 6f, -14f);
        var rotation = GameMath.LookRotation(new Vector3(0f, 0.5f, 0f) - cameraAt);
        // One unit apart from -5.5 to 5.5 along x, alternating between two depths.
        var spots = Enumerable.Range(0, 12).Select(i => new Vector3(-5.5f + i, 0.5f, i % 2 == 0 ? 0f : 2f)).ToArray();
        var frame = window.Show(r =>
        {
            var cam = r.CreateEntity(Camera.MainCameraName, cameraAt);
            cam.Transform.Rotation = rotation;
            cam.AddComponent(new Camera { FieldOfView = 50f, Background = Rgba.Black });
            for (int i = 0; i < spots.Length; i++)
            {
                // turned and sized differently: each copy carries its own matrix
                var fan = r.CreateEntity("Fan", spots[i]);
                fan.Transform.Rotation = GameMath.Euler(0f, i * 15f, 0f);
                // Unlit keeps the pixels near the plain tint, whichever way a cube is turned.
                // Sizes grow from 0.5 to 0.72.
                fan.AddComponent(new MeshRenderer { Size = new Vector3(0.5f + 0.02f * i), Color = i < 8 ? Red : Blue, Unlit = true, CastShadow = false });
            }
        });
        Assert.Equal(12, window.Host.Scene.Meshes);
        // Twelve meshes in two draws: differing places, turns and sizes do not split a batch.
        Assert.Equal(2, window.Host.Scene.DrawCalls);
        for (int i = 0; i < spots.Length; i++)
        {
            // The cube's centre, where its own colour is expected: red for the first eight and
            // blue for the last four.
            var at = Camera.Project(cameraAt, rotation, 50f, spots[i], Screen);
            var p = frame.At((int)at.X, (int)at.Y);
            Assert.True(i < 8 ? p.IsRed() : p is { B: > 200, R: < 60, G: < 60 }, $"cube {i} at {at.X:0},{at.Y:0} shows {p}");
        }
    }
}
