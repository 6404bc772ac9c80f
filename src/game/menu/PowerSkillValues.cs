using CubeCup.Game.Actors;

namespace CubeCup.Game.Menu;

/// <summary>
/// The five values the skills panel shows for the powers skill: the bolt's boost and length as the match
/// gives them (<see cref="PowerLevels"/>), the freeze's slow-down and length (a base plus a step per point
/// above 10), and the hyper magnum level, the skill itself.
/// </summary>
public readonly record struct PowerSkillValues(float SpeedUpPwr, float SpeedUpLengthPwr, float SlowDownPwr, float SlowDownLengthPwr, int HyperMagnumLevel)
{
    public const float SlowDownPwrBase = 35f, SlowDownPwrLvlUp = 0.5f;
    public const float SlowDownLengthPwrBase = 7f, SlowDownLengthPwrLvlUp = 0.1f;

    public static PowerSkillValues Of(int skill)
    {
        var bolt = PowerLevels.AtLevel(skill);
        float above = skill - 10;
        return new PowerSkillValues(
            bolt.SpeedUpPwr,
            bolt.SpeedUpLengthPwr,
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
