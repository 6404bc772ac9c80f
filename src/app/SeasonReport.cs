using System.Globalization;
using CubeCup.Game.Foundation;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>
/// One season of a simulated career: its matches (and all matches so far), the lost ones by tournament and leg,
/// the tournaments passed unwon (a measurement's limit), and the player as the bot left the menu after it: level,
/// the four skills' percents in button order and the points left unspent.
/// </summary>
public sealed record SeasonReport(int Season, int Matches, int MatchesSoFar, IReadOnlyList<(int Tournament, int Leg)> Losses,
    IReadOnlyList<int> Passed, int Level, IReadOnlyList<int> Skills, int PointsUnspent)
{
    public int Won => Matches - Losses.Count;

    private static readonly string[] SkillNames = ["run speed", "accuracy", "technique", "powers"];

    /// <summary>The player's level, skills and unspent points as the store holds them.</summary>
    public static (int Level, int[] Skills, int Points) Player(IPrefs prefs) =>
        (LevelTable.Of(prefs.GetInt(PrefKeys.PlyrXP, 0)).Level, PlayerSkills.Of(prefs).Percents, prefs.GetInt(PrefKeys.SkllPnt, 0));

    /// <summary>"season 3: 14 matches (35 in all), lost 3 (t1 semi-final, t2 last 16 x2), level 9, run speed 40 % …, 0 points unspent".</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"season {Season}: {Matches} matches ({MatchesSoFar} in all), lost {Losses.Count}{Where()}, level {Level}, {SkillsText(Skills)}, {PointsUnspent} points unspent");

    /// <summary>"run speed 40 % accuracy 44 % technique 33 % powers 25 %".</summary>
    public static string SkillsText(IReadOnlyList<int> skills) =>
        string.Join(" ", skills.Select((p, i) => string.Create(CultureInfo.InvariantCulture, $"{SkillNames[i]} {p} %")));

    private string Where()
    {
        var parts = Losses.GroupBy(l => l).OrderBy(g => g.Key.Tournament).ThenByDescending(g => g.Key.Leg)
            .Select(g => string.Create(CultureInfo.InvariantCulture, $"t{g.Key.Tournament} {LadderTable.Leg(g.Key.Leg)}{(g.Count() > 1 ? $" x{g.Count()}" : "")}"))
            .Concat(Passed.Select(t => string.Create(CultureInfo.InvariantCulture, $"t{t} passed unwon")));
        string text = string.Join(", ", parts);
        return text.Length == 0 ? "" : " (" + text + ")";
    }
}
