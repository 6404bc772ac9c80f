/*
 * Checks the skill arithmetic and the texts made from it as plain calls, with no runtime or menu.
 * The skill tables are indexed from 0 while the buttons count from 1, hence the button - 1 in the
 * tests.
 */
using CubeCup.Game.Menu;

namespace CubeCup.Game.Tests.Menu;

public class SkillsTests
{
    /// <summary>
    /// The speed rows fit (value - 10) / 15: 15 gives 33.3, cut to 33, and 30 gives 133.3, cut to
    /// 133.
    /// </summary>
    [Theory]
    [InlineData(1, 15f, 33)]
    [InlineData(2, 60f, 44)]
    [InlineData(3, 50f, 33)]
    [InlineData(1, 25f, 100)]
    [InlineData(1, 30f, 133)]   // a stored value past the cap is used as it is
    public void Percent_cut_toward_zero(int button, float value, int percent) =>
        Assert.Equal(percent, Skills.Floats[button - 1].PercentOf(value));

    /// <summary>
    /// The steps are 0.15, 0.45 and 0.75 for buttons 1 to 3. For example, 84.8 + 0.45 = 85.25 is
    /// held at 85.
    /// </summary>
    [Theory]
    [InlineData(1, 24.9f, 25f)]
    [InlineData(1, 15f, 15.15f)]
    [InlineData(2, 84.8f, 85f)]
    [InlineData(3, 99.5f, 100f)]
    public void A_point_raises_by_a_step_never_past_the_cap(int button, float value, float raised) =>
        Assert.Equal(raised, Skills.Floats[button - 1].Raise(value), 4);

    /// <summary>
    /// The decimal is kept even when it is zero, but a zero before the point is dropped, so 0.5
    /// reads \".5\".
    /// </summary>
    [Theory]
    [InlineData(40f, "40.0")]
    [InlineData(15.3f, "15.3")]
    [InlineData(0.5f, ".5")]
    [InlineData(25f, "25.0")]
    [InlineData(40.223f, "40.2")]
    [InlineData(35.55f, "35.6")]
    public void One_decimal_format(float value, string shown) => Assert.Equal(shown, SkillFormat.OneDecimal(value));

    /// <summary>
    /// Unlike the one-decimal format, a whole number is shown without a decimal.
    /// </summary>
    [Theory]
    [InlineData(15f, "15")]
    [InlineData(5.1f, "5.1")]
    [InlineData(14f, "14")]
    public void General_format(float value, string shown) => Assert.Equal(shown, SkillFormat.General(value));

    /// <summary>
    /// Going from skill 10 to 100 adds 90 steps: 5 + 90 × 0.1 = 14 seconds and 35 + 90 × 0.5 = 80
    /// percent.
    /// </summary>
    [Theory]
    [InlineData(10, "40.0%", "5 Sec", "35.0%", "7 Sec", "10")]
    [InlineData(11, "40.2%", "5.1 Sec", "35.5%", "7.1 Sec", "11")]
    [InlineData(100, "60.1%", "14 Sec", "80.0%", "16 Sec", "100")]
    public void Special_power_labels(int skill, string speedUp, string speedUpLength, string slowDown, string slowDownLength, string hyper) =>
        Assert.Equal([speedUp, speedUpLength, slowDown, slowDownLength, hyper], PowerSkillValues.Of(skill).Labels("Sec"));

    /// <summary>
    /// Languages 0 to 5 each have their own sentences; 6 has none and yields an empty string for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "You have 1 skill point", "You gained 1 skill points")]
    [InlineData(0, 4, "You have 4 skill points", "You gained 4 skill points")]
    [InlineData(1, 2, "Du hast 2 Fertigkeitspunkte", "Du hast 2 Fertigkeitspunkte gewonnen")]
    [InlineData(2, 2, "Vous avez 2 points de compétence", "Vous avez gagné 2 points de compétence")]
    [InlineData(3, 2, "Você tem 2 pontos de habilidade", "Você ganhou 2 pontos de habilidade")]
    [InlineData(4, 2, "Tienes 2 puntos de habilidad.", "Ganaste 2 puntos de habilidad")]
    [InlineData(5, 6, "6 Yetenek puanınız var", "6 Yetenek puanı kazandın")]
    [InlineData(6, 6, "", "")]
    public void Skill_point_sentences(int language, int n, string have, string gained)
    {
        Assert.Equal(have, SkillPointTexts.Have(language, n));
        Assert.Equal(gained, SkillPointTexts.Gained(language, n));
    }
}
