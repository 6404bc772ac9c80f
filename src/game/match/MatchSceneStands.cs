using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Match;

/// <summary>
/// The stadium around the pitch: stepped stands on three sides full of small cube fans that hop, a white
/// roof over the long stand, and four floodlight masts at the corners.
/// </summary>
internal static class MatchSceneStands
{
    private const float TierRise = 1.1f, TierDepth = 1.3f, FanSize = 0.56f, FanSpacing = 1.15f;

    private static readonly IReadOnlyList<Rgba> Shirts = Array.AsReadOnly<Rgba>(
    [
        new(240, 70, 64), new(255, 206, 48), new(48, 132, 255), new(250, 250, 250), new(70, 200, 96),
        new(255, 140, 40), new(156, 92, 236), new(255, 112, 176), new(40, 204, 214),
    ]);

    public static void Build(Runtime runtime)
    {
        var stadium = runtime.CreateEntity("Stadium");
        var crowd = stadium.AddComponent<CrowdWave>();
        // the long stand across the pitch (seen at the top of the screen), the one behind the goal, the near end
        Stand(stadium, crowd, "StandFar", new Vector3(-36f, 0f, -2f), along: 66f, tiers: 6, facing: new Vector3(1f, 0f, 0f));
        Stand(stadium, crowd, "StandGoal", new Vector3(-3f, 0f, 32.5f), along: 64f, tiers: 5, facing: new Vector3(0f, 0f, -1f));
        Stand(stadium, crowd, "StandBack", new Vector3(-3f, 0f, -36.5f), along: 64f, tiers: 4, facing: new Vector3(0f, 0f, 1f));
        Roof(stadium);
        Floodlight(stadium, new Vector3(-38f, 0f, -38f));
        Floodlight(stadium, new Vector3(-38f, 0f, 34f));
        Floodlight(stadium, new Vector3(31f, 0f, 34f));
        Floodlight(stadium, new Vector3(31f, 0f, -38f));
    }

    /// <summary>A stand whose front edge runs through <paramref name="front"/>, rising away from the pitch.</summary>
    private static void Stand(Entity stadium, CrowdWave crowd, string name, Vector3 front, float along, int tiers, Vector3 facing)
    {
        var stand = stadium.CreateChild(name, front);
        var back = -facing;
        var side = new Vector3(facing.Z, 0f, -facing.X);
        bool alongZ = MathF.Abs(facing.X) > 0.5f;
        for (int t = 0; t < tiers; t++)
        {
            float top = TierRise * (t + 1);
            var centre = back * (TierDepth * (t + 0.5f)) + new Vector3(0f, top / 2f, 0f);
            var size = alongZ ? new Vector3(TierDepth, top, along) : new Vector3(along, top, TierDepth);
            var tier = Meshes.Box(stand, "Tier", centre, size, t % 2 == 0 ? Palette.StandConcrete : Palette.StandStep);
            tier.CastShadow = false;
            Fans(stand, crowd, back * (TierDepth * (t + 0.45f)) + new Vector3(0f, top + FanSize / 2f, 0f), side, along, t);
        }
        // the back wall closes the stand against the sky
        var wallAt = back * (TierDepth * tiers + 0.3f) + new Vector3(0f, TierRise * tiers / 2f + 0.6f, 0f);
        var wallSize = alongZ ? new Vector3(0.6f, TierRise * tiers + 1.2f, along) : new Vector3(along, TierRise * tiers + 1.2f, 0.6f);
        Meshes.Box(stand, "BackWall", wallAt, wallSize, Palette.Seat).CastShadow = false;
    }

    private static void Fans(Entity stand, CrowdWave crowd, Vector3 rowCentre, Vector3 side, float along, int tier)
    {
        int count = (int)(along / FanSpacing);
        for (int i = 0; i < count; i++)
        {
            // a stable scatter: some seats empty, colours and small offsets from a hash of the seat
            float n = BuiltInTextures.Noise(i, tier, 11);
            if (n < 0.15f) continue;
            float offset = (i - (count - 1) / 2f) * FanSpacing + (BuiltInTextures.Noise(i, tier, 5) - 0.5f) * 0.3f;
            var fan = Meshes.Box(stand, "Fan", rowCentre + side * offset, new Vector3(FanSize), Shirts[(int)(n * 977f) % Shirts.Count]);
            fan.CastShadow = false;
            crowd.AddFan(fan.Entity.Transform, BuiltInTextures.Noise(i, tier, 23) * 6.283f);
        }
    }

    private static void Roof(Entity stadium)
    {
        var roof = Meshes.Box(stadium, "Roof", new Vector3(-41.5f, 10.4f, -2f), new Vector3(9f, 0.35f, 68f), Palette.Roof);
        roof.Entity.Transform.LocalRotation = GameMath.Euler(0f, 0f, -8f);
        roof.CastShadow = false;
        for (int i = 0; i < 5; i++)
            Meshes.Rod(stadium, "RoofPillar", new Vector3(-45f, 0f, -30f + i * 14f), new Vector3(-45f, 10.6f, -30f + i * 14f), 0.35f, Palette.Mast);
    }

    private static void Floodlight(Entity stadium, Vector3 foot)
    {
        var top = foot + new Vector3(0f, 19f, 0f);
        Meshes.Rod(stadium, "Mast", foot, top, 0.5f, Palette.Mast).CastShadow = false;
        var lamps = stadium.CreateChild("Lamps", top + new Vector3(0f, 0.8f, 0f));
        lamps.Transform.LookAt(new Vector3(-3f, 0f, -2f));
        lamps.AddComponent(new MeshRenderer { Size = new Vector3(3.4f, 2f, 0.4f), Color = Palette.Mast, CastShadow = false });
        var glow = Meshes.Box(lamps, "Glow", new Vector3(0f, 0f, 0.22f), new Vector3(3.1f, 1.7f, 0.05f), Palette.Lamp);
        glow.Unlit = true;
        glow.CastShadow = false;
    }
}
