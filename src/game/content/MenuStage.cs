using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Content;

/// <summary>
/// The menus' backdrop: a round stage with a gold rim on a striped lawn, and behind it a bowl of stands with
/// a dotted crowd and four floodlights, under the match's sky and sun.
/// </summary>
public static class MenuStage
{
    /// <summary>The stage's top: a cube of <paramref name="scale"/> centred at y −0.5 stands on it.</summary>
    public static float TopFor(float scale) => -0.5f - 0.5f * scale;

    /// <summary>Builds the backdrop; returns the stage (its disc, rim and spot), which its scene may move under its model.</summary>
    public static Entity Build(Runtime runtime, Vector3 centre, float radius, float top)
    {
        runtime.CreateEntity("Lighting").AddComponent(new Lighting
        {
            SunDirection = new Vector3(-0.35f, -1f, 0.55f), SunIntensity = 0.75f, AmbientIntensity = 0.68f, ShadowOpacity = 0.35f,
            ShadowGroundHeight = top,
        });
        var stage = runtime.CreateEntity("Stage");
        var lawn = Meshes.Add(stage, "Lawn", MeshKind.Plane, new Vector3(0f, top - 0.35f, 20f), new Vector3(160f, 1f, 160f), Rgba.White, BuiltInTextures.Grass);
        lawn.TextureTiling = new Vector2(20f, 1f);
        lawn.CastShadow = false;
        var platform = stage.CreateChild("StagePlatform", new Vector3(centre.X, 0f, centre.Z));
        var disc = Meshes.Add(platform, "StageDisc", MeshKind.Cylinder, new Vector3(0f, top - 0.175f, 0f), new Vector3(radius * 2f, 0.35f, radius * 2f), new Rgba(44, 62, 110));
        disc.CastShadow = false;
        var rim = Meshes.Add(platform, "StageRim", MeshKind.Cylinder, new Vector3(0f, top - 0.2f, 0f), new Vector3(radius * 2f + 0.5f, 0.3f, radius * 2f + 0.5f), Palette.Gold);
        rim.CastShadow = false;
        var spot = Meshes.Decal(platform, "Spot", new Vector3(0f, top, 0f), new Vector3(radius * 1.5f, 1f, radius * 1.5f), new Rgba(255, 255, 255, 70), BuiltInTextures.Ring);
        spot.Unlit = true;
        Stands(runtime, top - 0.35f);
        return platform;
    }

    /// <summary>Tiers of stands on an arc behind the stage, the crowd as dots, with floodlight masts.</summary>
    private static void Stands(Runtime runtime, float ground)
    {
        var stands = runtime.CreateEntity("Stands");
        const float radius = 46f;
        // Thirteen blocks, 11° apart, from −66° to 66°. The middle one stands at x 0, z 38; the
        // last at about x 42, z 10.7.
        for (int i = -6; i <= 6; i++)
        {
            float angle = i * 11f;
            var at = new Vector3(MathF.Sin(angle * MathF.PI / 180f) * radius, ground, MathF.Cos(angle * MathF.PI / 180f) * radius - 8f);
            var block = stands.CreateChild("Block" + (i + 6), at);
            // The same angle turns the block, so its tiers step back away from the arc's centre.
            block.Transform.LocalRotation = GameMath.Euler(0f, angle, 0f);
            for (int tier = 0; tier < 4; tier++)
            {
                // Each tier rises 2.2 and recedes 2.6 but is about 2.4 high and 2.8 deep, so
                // neighbours overlap and leave no gap. Change step and size together.
                var step = Meshes.Box(block, "Tier" + tier, new Vector3(0f, 1.2f + tier * 2.2f, tier * 2.6f), new Vector3(9.2f, 2.4f + tier * 0.01f, 2.8f),
                    tier % 2 == 0 ? Palette.Seat : new Rgba(72, 128, 210), BuiltInTextures.Dots);
                step.TextureTiling = new Vector2(5f, 1f);
                step.CastShadow = false;
            }
            Meshes.Box(block, "Roof", new Vector3(0f, 10.6f, 5f), new Vector3(9.4f, 0.5f, 6f), Palette.Roof).CastShadow = false;
        }
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 2; k++)
            {
                // Four masts, two a side: at x ±22, z 34 and, further out and nearer, at x ±36, z
                // 28.
                var foot = new Vector3(side * (22f + k * 14f), ground, 34f - k * 6f);
                Meshes.Rod(stands, "Mast", foot, foot + new Vector3(0f, 22f, 0f), 0.7f, Palette.Mast).CastShadow = false;
                // Centred 0.5 above the mast's end and 2 high, the lamp covers the tip. It is a
                // mesh drawn unlit and adds no light to the scene.
                var lamp = Meshes.Box(stands, "Lamp", foot + new Vector3(0f, 22.5f, 0f), new Vector3(4f, 2f, 0.6f), Palette.Lamp);
                lamp.Unlit = true;
                lamp.CastShadow = false;
            }
    }
}
