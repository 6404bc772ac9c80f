using System.Globalization;

namespace CubeCup.Game.Records;

/// <summary>A history stamp as a date in the player's language and time zone: day, month and year in the order each language writes them.</summary>
public static class RecordDates
{
    // English, German, French, Portuguese, Spanish, Turkish
    private static readonly string[] Patterns = ["yyyy-MM-dd", "dd.MM.yyyy", "dd/MM/yyyy", "dd/MM/yyyy", "dd/MM/yyyy", "dd.MM.yyyy"];

    /// <summary>The date of <paramref name="stamp"/>, or empty for a stamp that is empty or unreadable.</summary>
    public static string Shown(string stamp, int language, TimeZoneInfo zone)
    {
        if (!DateTimeOffset.TryParseExact(stamp, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment))
            return "";
        var local = TimeZoneInfo.ConvertTime(moment, zone);
        return local.ToString(Patterns[language is >= 0 and < 6 ? language : 0], CultureInfo.InvariantCulture);
    }
}
