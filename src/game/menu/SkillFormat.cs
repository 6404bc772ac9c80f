using System.Globalization;

namespace CubeCup.Game.Menu;

/// <summary>The panel's number formats, the same in every language (a point, never a comma).</summary>
public static class SkillFormat
{
    /// <summary>"##.0": one digit after the point, rounded, no leading zero (40.0, 15.3, .5).</summary>
    public static string OneDecimal(float value) => value.ToString("##.0", CultureInfo.InvariantCulture);

    /// <summary>"##": a whole number without leading zeros.</summary>
    public static string Whole(int value) => value.ToString("##", CultureInfo.InvariantCulture);

    /// <summary>The shortest decimal that reads back as the same single-precision value (15, 5.1).</summary>
    public static string General(float value) => value.ToString(CultureInfo.InvariantCulture);
}
