using System.Globalization;

namespace CubeCup.Game.Menu;

/// <summary>
/// The two skill-point sentences in the six languages: how many points are unspent ("have") and how many this
/// visit's level show gained ("gained"). Any other language index shows an empty text.
/// </summary>
public static class SkillPointTexts
{
    public static string Have(int language, int n)
    {
        string N = n.ToString(CultureInfo.InvariantCulture);
        return language switch
        {
            0 => "You have " + N + (n == 1 ? " skill point" : " skill points"),
            1 => "Du hast " + N + " Fertigkeitspunkte",
            2 => "Vous avez " + N + " points de compétence",
            3 => "Você tem " + N + " pontos de habilidade",
            4 => "Tienes " + N + " puntos de habilidad.",
            5 => N + " Yetenek puanınız var",
            _ => "",
        };
    }

    public static string Gained(int language, int n)
    {
        string N = n.ToString(CultureInfo.InvariantCulture);
        return language switch
        {
            0 => "You gained " + N + " skill points",
            1 => "Du hast " + N + " Fertigkeitspunkte gewonnen",
            2 => "Vous avez gagné " + N + " points de compétence",
            3 => "Você ganhou " + N + " pontos de habilidade",
            4 => "Ganaste " + N + " puntos de habilidad",
            5 => N + " Yetenek puanı kazandın",
            _ => "",
        };
    }
}
