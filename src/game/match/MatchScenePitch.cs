/*
 * Creates two root entities, "Pitch" and "Boards", and hangs the fixed scenery of the field on
 * them. Build lays the ground first, then flat decals for the markings, and last the solid boxes
 * round the edge. The outer limits come from PitchArea, while the white lines follow their own
 * constants further in. Nothing is kept between calls, so a second Build would add a second set to
 * the scene.
 */
using CubeCup.Game.Actors;
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// The pitch of the match scene: striped grass on the ground at y = 0 (x -34..28, z -34..30) with its white
/// lines, the turf around it and the boundary boards that keep the balls in.
/// </summary>
internal static class MatchScenePitch
{
    /// <summary>
    /// Grass, floor collider and boards are sized from these four values and move together when
    /// PitchArea changes; the marked lines don't follow.
    /// </summary>
    public const float FieldMinX = PitchArea.FieldMinX, FieldMaxX = PitchArea.FieldMaxX, FieldMinZ = PitchArea.FieldMinZ, FieldMaxZ = PitchArea.FieldMaxZ;

    // the marked pitch: one half with the goal at z = 25
    private const float LineMinX = -30f, LineMaxX = 24f, LineMinZ = -31f, GoalLineZ = 25f, CentreX = -3f;
    private const float LineWidth = 0.22f;
    private const float StripeWidth = 4f;

    public static void Build(Runtime runtime)
    {
        var pitch = runtime.CreateEntity("Pitch");
        Ground(pitch);
        Lines(pitch);
        Boards(runtime);
    }

    private static void Ground(Entity pitch)
    {
        // The quarter turn below swaps the plane's x and z, so its size is given as (depth, 1,
        // width): 64 by 62 before the turn covers 62 in x and 64 in z.
        float width = FieldMaxX - FieldMinX, depth = FieldMaxZ - FieldMinZ;
        var centre = new Vector3((FieldMinX + FieldMaxX) / 2f, 0f, (FieldMinZ + FieldMaxZ) / 2f);
        // the grass texture holds a light and a dark stripe; turned so the stripes run across the pitch
        var grass = Meshes.Add(pitch, "Grass", MeshKind.Plane, centre, new Vector3(depth, 1f, width), Rgba.White, BuiltInTextures.Grass);
        grass.Entity.Transform.LocalRotation = GameMath.Euler(0f, 90f, 0f);
        // One texture repeat holds two stripes, so 64 / (2 × 4) = 8 repeats give sixteen stripes,
        // each 4 wide.
        grass.TextureTiling = new Vector2(depth / (2f * StripeWidth), 1.5f);
        grass.CastShadow = false;
        // Lies 0.02 under the grass, because two planes at the same height would flicker where
        // they overlap.
        var turf = Meshes.Add(pitch, "Turf", MeshKind.Plane, new Vector3(centre.X, -0.02f, centre.Z), new Vector3(150f, 1f, 150f), new Rgba(84, 148, 66), BuiltInTextures.Grass);
        turf.TextureTiling = new Vector2(30f, 30f);
        turf.CastShadow = false;
        // the ground the balls bounce on and the cubes stand on
        var floor = pitch.CreateChild("Floor", new Vector3(centre.X, -0.5f, centre.Z));
        // One unit thick and centred at y = -0.5, so its top is at y = 0; the extra 2 carries it
        // one unit past each edge, under the boards.
        Colliders.Box(floor, new Vector3(width + 2f, 1f, depth + 2f), bounciness: 0.5f, friction: 0.5f);
    }

    private static void Lines(Entity pitch)
    {
        var lines = pitch.CreateChild("Lines");
        // Takes the ends of a segment parallel to an axis and widens the side without length to
        // LineWidth. The goal line gives size (54, 1, 0.22) at (-3, 0, 25); a slanted segment
        // would come out as a filled rectangle.
        void Line(float x0, float z0, float x1, float z1)
        {
            var size = new Vector3(MathF.Max(MathF.Abs(x1 - x0), LineWidth), 1f, MathF.Max(MathF.Abs(z1 - z0), LineWidth));
            Meshes.Decal(lines, "Line", new Vector3((x0 + x1) / 2f, 0f, (z0 + z1) / 2f), size, Palette.Line);
        }
        Line(LineMinX, GoalLineZ, LineMaxX, GoalLineZ);
        Line(LineMinX, LineMinZ, LineMaxX, LineMinZ);
        Line(LineMinX, LineMinZ, LineMinX, GoalLineZ);
        Line(LineMaxX, LineMinZ, LineMaxX, GoalLineZ);
        // penalty area and goal area
        Box(Line, CentreX - 16f, CentreX + 16f, GoalLineZ - 15f);
        Box(Line, CentreX - 9f, CentreX + 9f, GoalLineZ - 5.5f);
        Meshes.Decal(lines, "PenaltySpot", new Vector3(CentreX, 0f, GoalLineZ - 11f), new Vector3(0.5f, 1f, 0.5f), Palette.Line, BuiltInTextures.Circle);
        // the halfway line and the centre circle
        Line(LineMinX, -17f, LineMaxX, -17f);
        Meshes.Decal(lines, "CentreCircle", new Vector3(CentreX, 0f, -17f), new Vector3(16f, 1f, 16f), Palette.Line, ContentTextures.LineCircle);
        Meshes.Decal(lines, "CentreSpot", new Vector3(CentreX, 0f, -17f), new Vector3(0.55f, 1f, 0.55f), Palette.Line, BuiltInTextures.Circle);
    }

    /// <summary>
    /// Draws three sides only, since the goal line already closes the fourth.
    /// </summary>
    private static void Box(Action<float, float, float, float> line, float x0, float x1, float z0)
    {
        line(x0, z0, x1, z0);
        line(x0, z0, x0, GoalLineZ);
        line(x1, z0, x1, GoalLineZ);
    }

    /// <summary>Advertising boards on all four sides: solid, knee high, in alternating colours.</summary>
    private static void Boards(Runtime runtime)
    {
        var boards = runtime.CreateEntity("Boards");
        Rgba[] colours = [Palette.PlayerSide, Palette.Gold, Palette.RivalSide, new Rgba(70, 200, 96)];
        const float height = 1f, thick = 0.3f, length = 8f;
        // Shared by the four rows, so the colours carry on from one side to the next.
        int n = 0;
        void Row(Vector3 from, Vector3 to, bool alongX)
        {
            float span = alongX ? to.X - from.X : to.Z - from.Z;
            // Rounding up keeps a board from being longer than 8: a span of 62 gives 8 boards of
            // 7.75. The ends must be passed in ascending order, as a negative span places no
            // boards.
            int count = (int)MathF.Ceiling(span / length);
            float piece = span / count;
            for (int i = 0; i < count; i++)
            {
                float mid = (alongX ? from.X : from.Z) + piece * (i + 0.5f);
                var at = alongX ? new Vector3(mid, height / 2f, from.Z) : new Vector3(from.X, height / 2f, mid);
                var size = alongX ? new Vector3(piece - 0.1f, height, thick) : new Vector3(thick, height, piece - 0.1f);
                var board = Meshes.SolidBox(boards, "Board", at, size, colours[n++ % colours.Length]);
                // 0.02 thicker than the board, so the band stands out 0.01 on both faces instead
                // of sharing their plane.
                var band = alongX ? new Vector3(piece - 0.1f, 0.18f, thick + 0.02f) : new Vector3(thick + 0.02f, 0.18f, piece - 0.1f);
                Meshes.Box(board.Entity, "Band", new Vector3(0f, 0.22f, 0f), band, Rgba.White).CastShadow = false;
            }
        }
        Row(new Vector3(FieldMinX, 0f, FieldMinZ), new Vector3(FieldMaxX, 0f, FieldMinZ), true);
        Row(new Vector3(FieldMinX, 0f, FieldMaxZ), new Vector3(FieldMaxX, 0f, FieldMaxZ), true);
        Row(new Vector3(FieldMinX, 0f, FieldMinZ), new Vector3(FieldMinX, 0f, FieldMaxZ), false);
        Row(new Vector3(FieldMaxX, 0f, FieldMinZ), new Vector3(FieldMaxX, 0f, FieldMaxZ), false);
    }
}
