using System.Globalization;

namespace CubeCup.App;

/// <summary>
/// The ladder as a Markdown table, one row per spot and bot, the rival's own numbers beside the results so a
/// reader sees cause and effect.
/// </summary>
public static class LadderTable
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Twelve columns, in the order Line writes its cells; a column added here needs one in the
    /// separator and in Line too.
    /// </summary>
    public const string Header =
        "| season | tournament | leg | rival speed | rival accuracy | rival technique | rival thinks | bot | won | goals player : rival | golden goal | rival goals a minute |";

    /// <summary>The two columns of careers that spend their points: their mean skills there and the win rate with them.</summary>
    public const string CareerHeader = " career skills (speed/accuracy/technique/powers %) | won with them |";

    public static IEnumerable<string> Lines(IReadOnlyList<LadderRow> rows)
    {
        bool careers = rows.Any(r => r.Career is not null);
        yield return Header + (careers ? CareerHeader : "");
        yield return "|---|---|---|---|---|---|---|---|---|---|---|---|" + (careers ? "---|---|" : "");
        foreach (var r in rows) yield return Line(r) + (r.Career is { } c ? CareerCells(c) : "");
    }

    public static string CareerCells(LadderCareer c) =>
        string.Create(Invariant, $" {string.Join('/', c.Skills)} | {100 * c.WinShare:0.0} % |");

    /// <summary>
    /// The shares are fractions scaled to percent here: a WinShare of 0.625 prints as "62.5 %".
    /// </summary>
    public static string Line(LadderRow r) => string.Create(Invariant,
        $"| {r.Spot.Season} | {r.Spot.Tournament} | {Leg(r.Spot.Leg)} | {r.Rival.Rakip_movementSpeed:0.0} | {r.Rival.Rakip_Sut_iSabet:0.0} | {r.Rival.Rakip_Sut_Teknigi:0.0} | {r.RivalLevel} | {r.Bot} | {100 * r.WinShare:0.0} %{Undecided(r)} | {r.PlayerGoals:0.00} : {r.RivalGoals:0.00} | {100 * r.GoldenGoalShare:0.0} % | {r.RivalGoalsPerMinute:0.00} |");

    /// <summary>
    /// A wall time of zero gives a rate of 0 instead of a division by zero; 600 game seconds in 4 s
    /// give 150.
    /// </summary>
    public static string Footer(int matches, TimeSpan wall, double gameSeconds) => string.Create(Invariant,
        $"{matches} matches, wall {wall.TotalSeconds:0.0} s, {(wall.TotalSeconds > 0 ? gameSeconds / wall.TotalSeconds : 0):0} game seconds per wall second");

    /// <summary>"season 3, tournament 2, final", as problems name the spot.</summary>
    public static string Spot(CareerSpot spot) => string.Create(Invariant, $"season {spot.Season}, tournament {spot.Tournament}, {Leg(spot.Leg)}");

    public static string Leg(int leg) => leg switch
    {
        16 => "last 16",
        8 => "quarter-final",
        4 => "semi-final",
        2 => "final",
        _ => leg.ToString(Invariant),
    };

    /// <summary>
    /// Brings its own leading space, so a count of zero leaves the cell untouched and 3 appends "
    /// (3 undecided)".
    /// </summary>
    private static string Undecided(LadderRow r) => r.Undecided == 0 ? "" : string.Create(Invariant, $" ({r.Undecided} undecided)");
}
