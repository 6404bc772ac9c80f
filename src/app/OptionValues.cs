using System.CommandLine.Parsing;
using System.Globalization;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>
/// The values options take, read from their token. A bad one is one line in one style, naming the option, the
/// value as typed (made printable and cut short) and what the option allows: "--leg wants 16, 8, 4 or 2, not '3'".
/// </summary>
internal static class OptionValues
{
    /// <summary>Longest value shown back: a value of a million characters is not printed whole.</summary>
    public const int ShownLength = 64;

    /// <summary>Seconds an option may wait at most: a day (a value of 1e308 would never end the run).</summary>
    public const double MostSeconds = 86_400;

    public static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    public static void Refuse(ArgumentResult result, string allowed, string? why = null) =>
        result.AddError($"{Name(result)} wants {allowed}, not '{PlainText.Of(Token(result), ShownLength)}'{(why is null ? "" : $" ({why})")}");

    public static int? Whole(ArgumentResult result, int min, int max, string? meaning = null)
    {
        if (int.TryParse(Token(result), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
        Refuse(result, string.Create(CultureInfo.InvariantCulture, $"a whole number from {min} to {max}{(meaning is null ? "" : $" ({meaning})")}"));
        return null;
    }

    /// <summary>One of <paramref name="allowed"/>, named in <paramref name="list"/>.</summary>
    public static int? OneOf(ArgumentResult result, IEnumerable<int> allowed, string list)
    {
        if (int.TryParse(Token(result), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && allowed.Contains(n)) return n;
        Refuse(result, list);
        return null;
    }

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="allowed"/> names the range.</summary>
    public static double? Number(ArgumentResult result, double min, double max, string allowed)
    {
        if (double.TryParse(Token(result), NumberStyles.Float, CultureInfo.InvariantCulture, out double x) && x >= min && x <= max) return x;
        Refuse(result, allowed);
        return null;
    }

    public static double? Seconds(ArgumentResult result, double min) =>
        Number(result, min, MostSeconds, string.Create(CultureInfo.InvariantCulture, $"a number of seconds from {min} to {MostSeconds}"));

    /// <summary>Any text but an empty one (or only spaces): a path, a name.</summary>
    public static string? Given(ArgumentResult result, string allowed)
    {
        var text = Token(result);
        if (!string.IsNullOrWhiteSpace(text)) return text;
        Refuse(result, allowed);
        return null;
    }

    private static string Name(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : "the value";
}
