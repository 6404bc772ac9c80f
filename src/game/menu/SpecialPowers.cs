namespace CubeCup.Game.Menu;

/// <summary>
/// The five values the special-powers skill implies in the skills panel: each is a base plus a step per point
/// above 10, the hyper magnum level the skill itself.
/// </summary>
public readonly record struct SpecialPowers(float SpeedUpPwr, float SpeedUpLengthPwr, float SlowDownPwr, float SlowDownLengthPwr, int HyperMagnumLevel)
{
    public const float SpeedUpPwrBase = 40f, SpeedUpPwrLvlUp = 0.223f;
    public const float SpeedUpLengthPwrBase = 5f, SpeedUpPwrLengthLvlUp = 0.1f;
    public const float SlowDownPwrBase = 35f, SlowDownPwrLvlUp = 0.5f;
    public const float SlowDownLengthPwrBase = 7f, SlowDownLengthPwrLvlUp = 0.1f;

    public static SpecialPowers Of(int skill)
    {
        float above = skill - 10;
        return new SpecialPowers(
            SpeedUpPwrBase + SpeedUpPwrLvlUp * above,
            SpeedUpLengthPwrBase + SpeedUpPwrLengthLvlUp * above,
            SlowDownPwrBase + SlowDownPwrLvlUp * above,
            SlowDownLengthPwrBase + SlowDownLengthPwrLvlUp * above,
            skill);
    }

    /// <summary>The five labels in panel order; <paramref name="seconds"/> is the word after the two time lengths.</summary>
    public string[] Labels(string seconds) =>
    [
        SkillFormat.OneDecimal(SpeedUpPwr) + "%",
        SkillFormat.General(SpeedUpLengthPwr) + " " + seconds,
        SkillFormat.OneDecimal(SlowDownPwr) + "%",
        SkillFormat.General(SlowDownLengthPwr) + " " + seconds,
        SkillFormat.General(HyperMagnumLevel),
    ];
}
