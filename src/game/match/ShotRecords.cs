using System.Numerics;
using CubeCup.Game.Actors;

namespace CubeCup.Game.Match;

/// <summary>
/// The shot tables of the match scene, as plain data. Every aimed shot aims just behind the goal line inside
/// the mouth (x -9..3, bar at 4.5), close to where the keeper stands, so shots from either flank meet the
/// keeper in about the same place. Its speed carries a ball taken at the far end of its band down to the aim
/// height at the aim, so from nearer it crosses the line earlier on the same arc. Lobs and dipping shots from
/// far fly over the bar's height and drop under it; drives stay under it all the way; a curve bends a shot
/// towards a corner. Each record's reference distance is about the middle of its band, so its curve factor is
/// the curve from there.
///
/// Tuned with the shot harness through the real ball, goal and keeper (the skipped ShotTuner test does it
/// again): each record got a style, a target and a bend by hand; a search then chose apex height, aim height
/// and speed so that shots from every row of the band cross under the bar at the style's height, the curve
/// factor that gives the bend, the aim that centres shots from all over the band on the target, and the
/// slowest keeper and its save point that stop nearly all of them. The shot table test checks the result.
/// </summary>
public static class ShotRecords
{
    /// <summary>z of every aim point: just behind the goal line, inside the goal volume.</summary>
    public const float AimZ = 25.35f;

    /// <summary>z where the keeper stands to stop a shot on the line; its two wrong-side points stand there too.</summary>
    public const float SaveZ = 24.3f;

    /// <summary>The 54 aimed shots (records 1 to 53 are drawn).</summary>
    public static Shoot[] GOAL_SHOOTS() =>
    [
        //  aim x, aim y, height, speed, reference distance, curve, lift, keeper speed, save x, save z
        // 0: never drawn; the long drive of record 40
        R(-4.83f, 1.2f, 1.8f, 1.899f, 30f, 0f, 0f, 5f, -5.21f, 24.75f), // 0
        // 1 to 8: balls taken at z -15.2 to -10.9 (36 to 40 from the line): lobs, dipping, curling and low long shots
        R(-6.83f, 0.8f, 6.5f, 1.137f, 38f, 0f, 0f, 5f, -8f, 24.3f), // 1 lob, left corner
        R(0.83f, 0.8f, 6.5f, 1.137f, 38f, 0f, 0f, 5f, 2f, 24.3f), // 2 lob, right corner
        R(-5.02f, 3.2f, 2.8f, 1.426f, 38f, 0.397f, 0f, 8f, -6.2f, 24.3f), // 3 high drive, left corner, curling left
        R(-0.98f, 3.2f, 2.8f, 1.426f, 38f, -0.397f, 0f, 8f, 0.6f, 24.55f), // 4 high drive, right corner, curling right
        R(-5.83f, 1.5f, 3.8f, 1.169f, 38f, 0f, 0f, 5f, -6.2f, 24.55f), // 5 dipping shot, left corner
        R(1.44f, 1.6f, 1.8f, 1.169f, 38f, 0.129f, 0f, 5f, -0.2f, 24.3f), // 6 drive, right, curling left
        R(-6.23f, 1.6f, 1.8f, 1.169f, 38f, 0.107f, 0f, 6.5f, -7.6f, 24.55f), // 7 drive, left corner, curling left
        R(-1.18f, 0.8f, 0.9f, 1.072f, 38f, 0f, 0f, 5f, -1.2f, 24.3f), // 8 low drive, right
        // 9 to 16: z -10.9 to -5.2 (30 to 36 out)
        R(-7.04f, 0.8f, 6.5f, 1.105f, 33f, 0f, 0f, 5f, -8.2f, 24.3f), // 9 lob, left corner
        R(-0.48f, 1f, 3.8f, 1.237f, 33f, -0.078f, 0f, 5f, 1f, 24.75f), // 10 dipping shot, right corner, curling right
        R(-5.02f, 3.2f, 2.8f, 1.403f, 33f, 0.384f, 0f, 8f, -6.6f, 24.55f), // 11 high drive, left corner, curling left
        R(-0.57f, 1.2f, 1.8f, 1.303f, 33f, -0.219f, 0f, 6.5f, 2.21f, 24.3f), // 12 drive, right corner, curling right
        R(-5.53f, 0.6f, 0.9f, 1.171f, 33f, 0.145f, 0f, 5f, -6.51f, 24.3f), // 13 low drive, left corner, curling left
        R(1.04f, 3.2f, 2.8f, 1.403f, 33f, 0.288f, 0f, 5f, -0.51f, 24.55f), // 14 high drive, right, curling left
        R(-4.82f, 1.2f, 1.8f, 1.303f, 33f, 0f, 0f, 5f, -4.8f, 24.75f), // 15 drive, left
        R(-0.47f, 0.6f, 0.9f, 1.171f, 33f, -0.145f, 0f, 5f, 1.71f, 24.3f), // 16 low drive, right corner, curling right
        // 17 to 25: z -5.2 to 0 (25 to 30 out)
        R(-5.53f, 1.5f, 3.8f, 1.164f, 28f, 0.076f, 0f, 5f, -6.6f, 24.75f), // 17 dipping shot, left corner, curling left
        R(-0.26f, 1.5f, 3.8f, 1.164f, 28f, -0.076f, 0f, 5f, 1.21f, 24.3f), // 18 dipping shot, right corner, curling right
        R(-3.5f, 3.2f, 2.8f, 1.395f, 28f, 0.484f, 0f, 5f, -5.6f, 24.55f), // 19 high drive, left, curling left
        R(-1.89f, 3.2f, 2.8f, 1.395f, 28f, -0.484f, 0f, 6.5f, 0.2f, 24.3f), // 20 high drive, right corner, curling right
        R(-6.45f, 1.6f, 1.8f, 1.164f, 28f, 0.108f, 0f, 6.5f, -7.81f, 24.3f), // 21 drive, left corner, curling left
        R(0.44f, 0.6f, 0.9f, 1.131f, 28f, -0.138f, 0f, 8f, 1.4f, 24.55f), // 22 low drive, right corner, curling right
        R(-5.03f, 1.6f, 1.8f, 1.164f, 28f, 0f, 0f, 5f, -5f, 24.3f), // 23 drive, left
        R(-1.18f, 0.6f, 0.9f, 1.131f, 28f, 0f, 0f, 5f, -1.2f, 24.75f), // 24 low drive, right
        R(-6.24f, 1.5f, 3.8f, 1.164f, 28f, 0f, 0f, 5f, -6.2f, 24.55f), // 25 dipping shot, left corner
        // 26 to 33: z 0 to 5.2 (20 to 25 out)
        R(-6.66f, 0.6f, 0.9f, 1.196f, 22f, 0.119f, 0f, 8f, -7f, 24.3f), // 26 low drive, left corner, curling left
        R(0.66f, 0.6f, 0.9f, 1.196f, 22f, -0.119f, 0f, 8f, 1f, 24.3f), // 27 low drive, right corner, curling right
        R(-4.02f, 3.2f, 2.8f, 1.405f, 22f, 0.381f, 0f, 5f, -5.6f, 24.55f), // 28 high drive, left, curling left
        R(-1.47f, 1.2f, 1.8f, 1.336f, 22f, -0.17f, 0f, 5f, -0.39f, 24.55f), // 29 drive, right, curling right
        R(-6.86f, 1f, 3.8f, 1.266f, 22f, 0f, 0f, 5f, -7.2f, 24.55f), // 30 dipping shot, left corner
        R(2.28f, 1.2f, 1.8f, 1.336f, 22f, 0.136f, 0f, 6.5f, 0.6f, 24.55f), // 31 drive, right corner, curling left
        R(-4.83f, 0.6f, 0.9f, 1.196f, 22f, 0f, 0f, 5f, -4.8f, 24.55f), // 32 low drive, left
        R(0.35f, 3.2f, 2.8f, 1.405f, 22f, 0.286f, 0f, 5f, -1.21f, 24.75f), // 33 high drive, right, curling left
        // 34 to 43: the long direct shots from beyond z -15.2, and every aimed shot of the rival, from anywhere: drives under the bar
        R(-6.32f, 2.8f, 3.1f, 1.652f, 30f, 0.12f, 0f, 12.5f, -7.53f, 24.55f), // 34 high drive, left corner, curling left
        R(0.32f, 2.8f, 3.1f, 1.652f, 30f, -0.12f, 0f, 15f, 1.55f, 24.3f), // 35 high drive, right corner, curling right
        R(-4.86f, 1.2f, 1.8f, 1.899f, 30f, 0.29f, 0f, 6.5f, -7.3f, 24.75f), // 36 drive, left corner, curling left
        R(-0.94f, 1.2f, 1.8f, 1.899f, 30f, -0.29f, 0f, 15f, 1.09f, 24.75f), // 37 drive, right corner, curling right
        R(-6.24f, 0.8f, 0.9f, 1.652f, 30f, 0.178f, 0f, 15f, -5.98f, 24.75f), // 38 low drive, left, curling left
        R(0.55f, 0.8f, 0.9f, 1.652f, 30f, -0.178f, 0f, 17.5f, 0.69f, 24.75f), // 39 low drive, right corner, curling right
        R(-4.83f, 1.2f, 1.8f, 1.899f, 30f, 0f, 0f, 5f, -5.21f, 24.75f), // 40 drive, left
        R(-1.17f, 2.8f, 3.1f, 1.652f, 30f, 0f, 0f, 5f, -1.19f, 24.75f), // 41 high drive, right
        R(-4.63f, 0.8f, 0.9f, 1.652f, 30f, 0.356f, 0f, 10f, -5.7f, 24.75f), // 42 low drive, left, curling left
        R(-1.45f, 1.2f, 1.8f, 1.899f, 30f, -0.241f, 0f, 8f, 0.42f, 24.75f), // 43 drive, right corner, curling right
        // 44 to 53: z above 5.2 (6 to 20 out): drives, low and rising
        R(-7.07f, 0.6f, 0.9f, 1.612f, 13f, 0f, 0f, 15f, -6.91f, 24.75f), // 44 low drive, left corner
        R(1.38f, 0.6f, 0.9f, 1.612f, 13f, 0f, 0f, 17.5f, 1.24f, 24.75f), // 45 low drive, right corner
        R(-5.61f, 1.6f, 1.8f, 1.659f, 13f, 0.211f, 0f, 17.5f, -6.61f, 24.75f), // 46 drive, left corner, curling left
        R(-0.39f, 1.6f, 1.8f, 1.659f, 13f, -0.211f, 0f, 10f, 1.01f, 24.75f), // 47 drive, right corner, curling right
        R(-6.09f, 1.8f, 2.2f, 1.8f, 13f, 0f, 0f, 6.5f, -6.01f, 24.55f), // 48 rising drive, left corner
        R(0.09f, 1.8f, 2.2f, 1.8f, 13f, 0f, 0f, 8f, -0.39f, 24.75f), // 49 rising drive, right
        R(-4.03f, 0.6f, 0.9f, 1.612f, 13f, 0.222f, 0f, 10f, -4.92f, 24.75f), // 50 low drive, left, curling left
        R(-1.75f, 1.6f, 1.8f, 1.659f, 13f, -0.169f, 0f, 6.5f, -0.91f, 24.55f), // 51 drive, right, curling right
        R(-6.62f, 0.6f, 0.9f, 1.612f, 13f, 0.139f, 0f, 17.5f, -7.03f, 24.55f), // 52 low drive, left corner, curling left
        R(0.76f, 1.6f, 1.8f, 1.659f, 13f, -0.105f, 0f, 12.5f, 1.16f, 24.75f), // 53 drive, right corner, curling right
    ];

    /// <summary>The 3 wild misses: 0 wide left, 1 wide right, 2 high and wide right.</summary>
    public static Shoot[] BUDA_GOL_DEGiL_SHOOTS() =>
    [
        Miss(-15.5f, 0.9f),
        Miss(9.5f, 0.9f),
        Miss(8.5f, 5.2f),
    ];

    private static Shoot R(float x, float y, float height, float speed, float reference, float curve, float lift,
        float keeperSpeed, float saveX, float saveZ) => new()
    {
        Position = new Vector3(x, y, AimZ),
        Height = height,
        Shoot_Speed = speed,
        Ayarli_Mesafe = reference,
        Ayarli_Falso_Carpani = curve,
        Ayarli_Yukari_Falso_Carpani = lift,
        GK_Speed = keeperSpeed,
        SavePoint = new Vector3(saveX, 0f, saveZ),
    };

    /// <summary>A miss only lends its aim point; speed, height and curve are drawn at the shot.</summary>
    private static Shoot Miss(float x, float y) => new()
    {
        Position = new Vector3(x, y, 25.2f),
        Ayarli_Mesafe = WildMiss.Ayarli_Mesafe,
        SavePoint = new Vector3(MatchSceneGoal.CentreX, 0f, SaveZ),
    };
}
