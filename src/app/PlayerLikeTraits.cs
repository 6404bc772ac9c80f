namespace CubeCup.App;

/// <summary>
/// How a player-like bot of a given skill plays, each figure a straight line from a beginner (skill 0) to a
/// strong player (skill 1). Times are real seconds, angles radians.
/// </summary>
public sealed record PlayerLikeTraits(
    float ReactionMin, float ReactionMax,
    float AimErrorSpread, float AimCorrectionSeconds,
    float SteeringFrequency, float SteeringDamping,
    float NearestShare, float Anticipation, float OffScreenNoticeSeconds, float ReturnToMiddle,
    float LapsesPerSecond, float LapseMin, float LapseMax,
    float PowerSense, float StrayPowerPerSecond)
{
    /// <summary>The traits of <paramref name="skill"/>, clamped to 0..1.</summary>
    public static PlayerLikeTraits For(float skill)
    {
        float s = Math.Clamp(skill, 0f, 1f);
        return new PlayerLikeTraits(
            // a person needs 0.2 to 0.35 s before acting on a new ball
            ReactionMin: Lerp(0.27f, 0.20f, s), ReactionMax: Lerp(0.35f, 0.26f, s),
            // the first push points off by about 25 degrees for a beginner, 6 for a strong player, then is corrected
            AimErrorSpread: Lerp(0.45f, 0.10f, s), AimCorrectionSeconds: Lerp(0.70f, 0.25f, s),
            // the stick swings towards the wanted direction as a spring: a beginner overshoots far and long
            SteeringFrequency: Lerp(7f, 12f, s), SteeringDamping: Lerp(0.30f, 0.70f, s),
            // the nearest ball most of the time; a strong player also leaves a ball the rival reaches first
            NearestShare: Lerp(0.60f, 0.92f, s), Anticipation: s,
            // a ball the camera does not show is noticed only after a while (a strong player keeps the pitch in mind)
            // (the rival's run or a glance at the whole pitch gives it away)
            OffScreenNoticeSeconds: Lerp(1.2f, 0.4f, s),
            // with no ball in sight a strong player goes back to the middle of the pitch, a beginner stays put
            ReturnToMiddle: Lerp(0.2f, 0.9f, s),
            // now and then the player looks away and the stick stays as it was
            LapsesPerSecond: Lerp(0.15f, 0.02f, s), LapseMin: 0.4f, LapseMax: Lerp(1.2f, 0.6f, s),
            // the powers in a close race for a ball; a beginner also presses them for nothing
            PowerSense: Lerp(0.30f, 1f, s), StrayPowerPerSecond: Lerp(0.04f, 0f, s));
    }

    private static float Lerp(float beginner, float strong, float s) => beginner + (strong - beginner) * s;
}
