using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>The player's four skills as the store keeps them: run speed, shot accuracy, shot technique and special powers.</summary>
public readonly record struct PlayerSkills(float RunSpeed, float Accuracy, float Technique, int Powers)
{
    public static readonly PlayerSkills Defaults = new(PrefKeys.DefaultRunSpeed, PrefKeys.DefaultShotAccuracy, PrefKeys.DefaultShotTechnique, PrefKeys.DefaultSpecialPower);

    public static PlayerSkills Of(IPrefs prefs) => new(
        prefs.GetFloat(PrefKeys.mvmntSpd, PrefKeys.DefaultRunSpeed),
        prefs.GetFloat(PrefKeys.OyncStSbt, PrefKeys.DefaultShotAccuracy),
        prefs.GetFloat(PrefKeys.OyncStTkng, PrefKeys.DefaultShotTechnique),
        prefs.GetInt(PrefKeys.SpclPwrSkl, PrefKeys.DefaultSpecialPower));

    /// <summary>Stores the four skills, as the skills panel would have after the same points.</summary>
    public void WriteTo(IPrefs prefs)
    {
        var skills = this;
        prefs.WriteTogether(() =>
        {
            prefs.SetFloat(PrefKeys.mvmntSpd, skills.RunSpeed);
            prefs.SetFloat(PrefKeys.OyncStSbt, skills.Accuracy);
            prefs.SetFloat(PrefKeys.OyncStTkng, skills.Technique);
            prefs.SetInt(PrefKeys.SpclPwrSkl, skills.Powers);
        });
    }

    /// <summary>The percents the panel shows, in button order.</summary>
    public int[] Percents =>
        [Skills.RunSpeed.PercentOf(RunSpeed), Skills.ShotAccuracy.PercentOf(Accuracy), Skills.ShotTechnique.PercentOf(Technique), Powers];
}
