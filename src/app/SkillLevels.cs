using CubeCup.Game.Menu;

namespace CubeCup.App;

/// <summary>The four skills as the panel shows them, in button order: the percent of each and whether it is capped.</summary>
public sealed record SkillLevels(int[] Percents, bool[] Capped)
{
    /// <summary>The skills the menu shows now.</summary>
    public static SkillLevels Of(MainManager menu) => new(
        [menu.SpeedSkill, menu.AccuarcySkill, menu.TechniqueSkill, menu.SpecialPowerSkill],
        [
            Skills.RunSpeed.IsCapped(menu.movementSpeed), Skills.ShotAccuracy.IsCapped(menu.Oyuncu_Sut_iSabet),
            Skills.ShotTechnique.IsCapped(menu.Oyuncu_Sut_Teknigi), menu.SpecialPowerSkill >= Skills.SpecialPowerCap,
        ]);
}
