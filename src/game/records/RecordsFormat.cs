using System.Globalization;
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Records;

/// <summary>How the records screen writes what it shows in the player's language: numbers, dates, a match's place and score.</summary>
internal sealed class RecordsFormat(int language, TimeZoneInfo zone)
{
    public int Language { get; } = language;

    public string this[RecordTexts.Row row] => RecordTexts.Get(row, Language);

    public string Table(TextRow row) => Foundation.Language.Shown(row, Language);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Percent(float share) => Number((int)MathF.Round(share * 100f)) + " %";

    public static string Score(HistoryRow r) => Number(r.PlayerGoals) + ":" + Number(r.RivalGoals);

    /// <summary>Tenths of a second as "3.2 s", the decimal mark as the language writes it ("3,2 s").</summary>
    public string Seconds(int tenths) =>
        Number(tenths / 10) + (Language == Foundation.Language.English ? "." : ",") + Number(tenths % 10) + " s";

    public string Date(HistoryRow r) => RecordDates.Shown(r.When, Language, zone);

    /// <summary>The name a leg is known by: last 16, quarter-final, semi-final, final.</summary>
    public string Leg(int leg) => leg switch
    {
        16 => this[RecordTexts.Row.Last16],
        8 => Table(TextRow.QuarterFinal),
        4 => Table(TextRow.SemiFinal),
        _ => Table(TextRow.Final),
    };

    public string City(int row) => row >= 0 && row < Foundation.Language.Cities.Rows ? Foundation.Language.Cities[row, Language] : "";

    /// <summary>Where a match was played: "Season 2 · Final Lisbon", "Quick Match", "Tutorial".</summary>
    public string Place(HistoryRow r) => r.Mode switch
    {
        MatchMode.Career => Table(TextRow.Season) + " " + Number(r.Season) + " · " + (r.Leg == 2 ? FinalCity.Title(r.City, Language) : Leg(r.Leg)),
        MatchMode.Tutorial => this[RecordTexts.Row.Tutorial],
        MatchMode.Versus => Foundation.DesktopTexts.Get(Foundation.DesktopText.TwoPlayers, Language),
        _ => Table(TextRow.QuickMatch),
    };

    /// <summary>A line under a best: the opponent, the date when known.</summary>
    public string Against(HistoryRow r)
    {
        string date = Date(r);
        return ShownName.Of(r.Opponent) + (date.Length > 0 ? " · " + date : "");
    }
}
