namespace CubeCup.Game.Records;

/// <summary>
/// The rival's run speed, shot accuracy and shot technique as one number from 0 to 100: each as a share of a
/// strong player's (25, 100, 100), averaged. A first-season rival stands near 40, a quick match's rival mirrors
/// the player.
/// </summary>
public static class RivalStrength
{
    public static int Of(float runSpeed, float accuracy, float technique)
    {
        float share = (runSpeed / 25f + accuracy / 100f + technique / 100f) / 3f;
        return float.IsFinite(share) ? (int)Math.Clamp(MathF.Round(share * 100f), 0f, 100f) : 0;
    }
}
