using System.Numerics;
using CubeCup.Game.Actors;

namespace CubeCup.Game.Match;

/// <summary>
/// The shot tables of the match scene, as plain data. Aimed shots aim just behind the goal line inside the
/// mouth (x -9..3, bar at 4.5): each band's speed brings a ball taken at the far end of its band down onto
/// the aim point; from nearer it crosses the line sooner, on the rising part of the same arc, so never over
/// the bar. The keeper goes to the save point on the line in front of the aim. The three misses aim wide left, wide right and
/// high and wide right, and curve further out.
/// </summary>
public static class ShotRecords
{
    /// <summary>z of every aim point: just behind the goal line.</summary>
    public const float AimZ = 25.8f;

    /// <summary>z where the keeper stops a shot: in front of the line.</summary>
    public const float SaveZ = 24.3f;

    /// <summary>Reference distance of every aimed record.</summary>
    public const float ReferenceDistance = 25f;

    /// <summary>The 54 aimed shots (records 1 to 53 are drawn).</summary>
    public static Shoot[] GOAL_SHOOTS() =>
    [
        //  aim x, aim y, height, speed, curve, lift, keeper speed, save x
        // 0: index 0 is never drawn; a plain central shot
        R(-7.4f, 1.1f, 2f, 1.252f, -0.03f, 0.015f, 7.8f, -7.4f), // 0
        // 1 to 8: balls taken at z -15.2 to -10.9
        R(-7.4f, 3.1f, 3.3f, 1.66f, -0.03f, 0f, 7.3f, -7.4f), // 1
        R(1.4f, 2.6f, 3f, 1.66f, 0.03f, 0f, 7.2f, 1.4f), // 2
        R(-5.6f, 1.6f, 2.4f, 1.66f, -0.045f, 0f, 5f, -5.6f), // 3
        R(-0.4f, 1.4f, 2.2f, 1.66f, 0.03f, 0.015f, 5f, -0.4f), // 4
        R(-6.6f, 3f, 3.3f, 1.66f, -0.03f, 0f, 5.9f, -6.6f), // 5
        R(0.6f, 3.1f, 3.3f, 1.66f, 0.045f, 0f, 6f, 0.6f), // 6
        R(-4.4f, 2.6f, 3f, 1.66f, 0f, 0f, 5f, -4.4f), // 7
        R(-1.6f, 1.6f, 2.4f, 1.66f, 0f, 0f, 5f, -1.6f), // 8
        // 9 to 16: z -10.9 to -5.2
        R(-7.4f, 1.6f, 2.4f, 1.488f, -0.03f, 0f, 7.4f, -7.4f), // 9
        R(1.4f, 1.4f, 2.2f, 1.488f, 0.03f, 0.015f, 7.6f, 1.4f), // 10
        R(-5.6f, 3f, 3.3f, 1.488f, -0.045f, 0f, 5f, -5.6f), // 11
        R(-0.4f, 3.1f, 3.3f, 1.488f, 0.03f, 0f, 5f, -0.4f), // 12
        R(-6.6f, 2.6f, 3f, 1.488f, -0.03f, 0f, 6.1f, -6.6f), // 13
        R(0.6f, 1.6f, 2.4f, 1.488f, 0.045f, 0f, 6.1f, 0.6f), // 14
        R(-4.4f, 1.4f, 2.2f, 1.488f, 0f, 0.015f, 5f, -4.4f), // 15
        R(-1.6f, 3f, 3.3f, 1.488f, 0f, 0f, 5f, -1.6f), // 16
        // 17 to 25: z -5.2 to 0
        R(-7.4f, 3f, 3.3f, 1.26f, -0.03f, 0f, 7.5f, -7.4f), // 17
        R(1.4f, 3.1f, 3.3f, 1.26f, 0.03f, 0f, 7.7f, 1.4f), // 18
        R(-5.6f, 2.6f, 3f, 1.26f, -0.045f, 0f, 5f, -5.6f), // 19
        R(-0.4f, 1.6f, 2.4f, 1.26f, 0.03f, 0f, 5f, -0.4f), // 20
        R(-6.6f, 1.4f, 2.2f, 1.26f, -0.03f, 0.015f, 6.3f, -6.6f), // 21
        R(0.6f, 3f, 3.3f, 1.26f, 0.045f, 0f, 6.1f, 0.6f), // 22
        R(-4.4f, 3.1f, 3.3f, 1.26f, 0f, 0f, 5f, -4.4f), // 23
        R(-1.6f, 2.6f, 3f, 1.26f, 0f, 0f, 5f, -1.6f), // 24
        R(-7f, 1.6f, 2.4f, 1.26f, -0.045f, 0f, 6.8f, -7f), // 25
        // 26 to 33: z 0 to 5.2
        R(-7.4f, 1.2f, 2f, 1.052f, -0.03f, 0.015f, 8.2f, -7.4f), // 26
        R(1.4f, 1.1f, 2f, 1.052f, 0.03f, 0.015f, 8f, 1.4f), // 27
        R(-5.6f, 3.3f, 3.4f, 1.052f, -0.045f, 0f, 5f, -5.6f), // 28
        R(-0.4f, 2f, 2.6f, 1.052f, 0.03f, 0f, 5f, -0.4f), // 29
        R(-6.6f, 2.2f, 2.8f, 1.052f, -0.03f, 0f, 6.3f, -6.6f), // 30
        R(0.6f, 1.2f, 2f, 1.052f, 0.045f, 0.015f, 6.7f, 0.6f), // 31
        R(-4.4f, 1.1f, 2f, 1.052f, 0f, 0.015f, 5f, -4.4f), // 32
        R(-1.6f, 3.3f, 3.4f, 1.052f, 0f, 0f, 5f, -1.6f), // 33
        // 34 to 43: z below -15.2 and the direct shots; the rival shoots these from anywhere
        R(-7.4f, 3.3f, 3.4f, 2.012f, -0.03f, 0f, 12.5f, -7.4f), // 34
        R(1.4f, 2f, 2.6f, 2.012f, 0.03f, 0f, 12.2f, 1.4f), // 35
        R(-5.6f, 2.2f, 2.8f, 2.012f, -0.045f, 0f, 7.1f, -5.6f), // 36
        R(-0.4f, 1.2f, 2f, 2.012f, 0.03f, 0.015f, 7.5f, -0.4f), // 37
        R(-6.6f, 1.1f, 2f, 2.012f, -0.03f, 0.015f, 10.2f, -6.6f), // 38
        R(0.6f, 3.3f, 3.4f, 2.012f, 0.045f, 0f, 10.2f, 0.6f), // 39
        R(-4.4f, 2f, 2.6f, 2.012f, 0f, 0f, 5f, -4.4f), // 40
        R(-1.6f, 2.2f, 2.8f, 2.012f, 0f, 0f, 5f, -1.6f), // 41
        R(-7f, 1.2f, 2f, 2.012f, -0.045f, 0.015f, 11.6f, -7f), // 42
        R(1f, 1.1f, 2f, 2.012f, 0.03f, 0.015f, 11.4f, 1f), // 43
        // 44 to 53: z above 5.2
        R(-7.4f, 3.3f, 3.4f, 0.844f, -0.03f, 0f, 11.1f, -7.4f), // 44
        R(1.4f, 2f, 2.6f, 0.844f, 0.03f, 0f, 10.9f, 1.4f), // 45
        R(-5.6f, 2.2f, 2.8f, 0.844f, -0.045f, 0f, 6.3f, -5.6f), // 46
        R(-0.4f, 1.2f, 2f, 0.844f, 0.03f, 0.015f, 6.7f, -0.4f), // 47
        R(-6.6f, 1.1f, 2f, 0.844f, -0.03f, 0.015f, 9.1f, -6.6f), // 48
        R(0.6f, 3.3f, 3.4f, 0.844f, 0.045f, 0f, 9.1f, 0.6f), // 49
        R(-4.4f, 2f, 2.6f, 0.844f, 0f, 0f, 5f, -4.4f), // 50
        R(-1.6f, 2.2f, 2.8f, 0.844f, 0f, 0f, 5f, -1.6f), // 51
        R(-7f, 1.2f, 2f, 0.844f, -0.045f, 0.015f, 10.3f, -7f), // 52
        R(1f, 1.1f, 2f, 0.844f, 0.03f, 0.015f, 10.2f, 1f), // 53
    ];

    /// <summary>The 3 wild misses: 0 wide left, 1 wide right, 2 high and wide right.</summary>
    public static Shoot[] BUDA_GOL_DEGiL_SHOOTS() =>
    [
        Miss(-15.5f, 0.9f),
        Miss(9.5f, 0.9f),
        Miss(8.5f, 5.2f),
    ];

    private static Shoot R(float x, float y, float height, float speed, float curve, float lift, float keeperSpeed, float saveX) => new()
    {
        Position = new Vector3(x, y, AimZ),
        Height = height,
        Shoot_Speed = speed,
        Ayarli_Mesafe = ReferenceDistance,
        Ayarli_Falso_Carpani = curve,
        Ayarli_Yukari_Falso_Carpani = lift,
        GK_Speed = keeperSpeed,
        SavePoint = new Vector3(saveX, 0f, SaveZ),
    };

    /// <summary>A miss only lends its aim point; speed, height and curve are drawn at the shot.</summary>
    private static Shoot Miss(float x, float y) => new()
    {
        Position = new Vector3(x, y, 25.2f),
        Ayarli_Mesafe = 30f,
        SavePoint = new Vector3(-3f, 0f, SaveZ),
    };
}
