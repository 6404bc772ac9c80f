/*
 * Builds a cube's visible parts under one rig and hands the colourable ones to its paint. Build
 * makes the rig, body and face, then Accessorise adds the pieces of the look's accessory, and the
 * paint is applied last. The rig's origin lies half a unit below the cube's centre, so heights
 * here run from 0 at the cube's bottom to 1 at the top of the body.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Actors;

/// <summary>
/// The visible cube: a "Rig" pivoting at the cube's bottom (the animations move it) holding the 1-unit body
/// with its pattern, the face on its front (+z) and the accessory on its head. The rig's <see cref="CubePaint"/>
/// colours them.
/// </summary>
public static class CubeBody
{
    public static Entity Build(Entity cube, CubeLook look)
    {
        // The -0.5 has to agree with the resting position in CubeRig's clips, which drive this
        // same child.
        var rig = cube.CreateChild(CubeRig.RigPath, new Vector3(0f, -0.5f, 0f));
        var paint = rig.AddComponent<CubePaint>();
        paint.Body = Meshes.Box(rig, "Body", new Vector3(0f, 0.5f, 0f), Vector3.One, look.Body, look.Pattern);
        paint.Body.TextureTiling = new Vector2(1f, 1f);
        // The body's front lies at z 0.5; the extra 0.003 keeps the quad from fighting with it for
        // the same depth.
        var face = Meshes.Add(rig, "Face", MeshKind.Quad, new Vector3(0f, 0.5f, 0.503f), new Vector3(0.92f, 0.92f, 1f), Rgba.White, FacePainter.FaceName(look.Face));
        face.CastShadow = false;
        // Goes before Apply, so the paint already holds the trim and the jewel when the look is
        // applied.
        Accessorise(rig, look.Accessory, paint);
        paint.Apply(look);
        return rig;
    }

    /// <summary>The accessory's parts; those in the trim colour are the paint's to colour.</summary>
    private static void Accessorise(Entity rig, Accessory accessory, CubePaint paint)
    {
        var trim = paint.Trim;
        switch (accessory)
        {
            case Accessory.Cap:
                // Spans heights 0.98 to 1.14: sunk 0.02 into the head, so no gap shows.
                trim.Add(Meshes.Box(rig, "Cap", new Vector3(0f, 1.06f, -0.02f), new Vector3(1.04f, 0.16f, 1.0f), Rgba.White));
                trim.Add(Meshes.Box(rig, "Visor", new Vector3(0f, 1.0f, 0.62f), new Vector3(0.86f, 0.05f, 0.34f), Rgba.White));
                break;
            case Accessory.Headband:
                trim.Add(Meshes.Box(rig, "Headband", new Vector3(0f, 0.93f, 0f), new Vector3(1.04f, 0.11f, 1.04f), Rgba.White));
                trim.Add(Meshes.Box(rig, "Knot", new Vector3(0.3f, 0.93f, -0.56f), new Vector3(0.16f, 0.16f, 0.12f), Rgba.White));
                break;
            case Accessory.Horns:
                trim.Add(Horn(rig, -1f));
                trim.Add(Horn(rig, 1f));
                break;
            case Accessory.Crown:
                var gold = Palette.Gold;
                // Crown and spikes stay out of the trim list and keep their gold; only the jewel
                // goes to the paint.
                Meshes.Box(rig, "Crown", new Vector3(0f, 1.08f, 0f), new Vector3(0.72f, 0.16f, 0.72f), gold);
                for (int i = 0; i < 4; i++)
                {
                    // Counts through the corners: i = 0 gives (-0.3, -0.3), 1 (0.3, -0.3), 2
                    // (-0.3, 0.3), 3 (0.3, 0.3).
                    float sx = i % 2 == 0 ? -0.3f : 0.3f, sz = i < 2 ? -0.3f : 0.3f;
                    Meshes.Box(rig, "Spike", new Vector3(sx, 1.24f, sz), new Vector3(0.13f, 0.2f, 0.13f), gold);
                }
                paint.Jewel = Meshes.Add(rig, "Jewel", MeshKind.Sphere, new Vector3(0f, 1.1f, 0.37f), new Vector3(0.12f), Rgba.White);
                break;
            case Accessory.Antenna:
                Meshes.Rod(rig, "Antenna", new Vector3(0f, 1f, 0f), new Vector3(0.1f, 1.38f, -0.05f), 0.05f, Palette.Mast);
                trim.Add(Meshes.Add(rig, "Bulb", MeshKind.Sphere, new Vector3(0.1f, 1.42f, -0.05f), new Vector3(0.17f), Rgba.White));
                break;
            case Accessory.Mohawk:
                trim.Add(Meshes.Box(rig, "Mohawk", new Vector3(0f, 1.1f, -0.04f), new Vector3(0.15f, 0.22f, 0.86f), Rgba.White));
                break;
        }
    }

    private static MeshRenderer Horn(Entity rig, float side)
    {
        // The sign of side mirrors both place and tilt: 1 gives x 0.33 and -24 degrees, -1 gives x
        // -0.33 and 24.
        var horn = Meshes.Add(rig, "Horn", MeshKind.Capsule, new Vector3(0.33f * side, 1.13f, 0.05f), new Vector3(0.13f, 0.34f, 0.13f), Rgba.White);
        horn.Entity.Transform.LocalRotation = GameMath.Euler(0f, 0f, -24f * side);
        return horn;
    }
}
