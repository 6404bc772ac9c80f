using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;

namespace CubeCup.App;

/// <summary>
/// Counts a simulated career season by season: each match with its spot and result, each tournament passed
/// unwon; a season's report is made when the bot leaves the menu after the season's last final, its points spent.
/// </summary>
public sealed class CareerTally
{
    private readonly List<(int Tournament, int Leg)> _losses = [];
    private readonly List<int> _passed = [];
    private int _season = -1, _matches, _total;

    public List<SeasonReport> Seasons { get; } = [];

    public int Matches => _total;

    public void Match(int season, int tournament, int leg, bool won)
    {
        _season = season;
        _matches++;
        _total++;
        if (!won) _losses.Add((tournament, leg));
    }

    public void Passed(int season, int tournament)
    {
        _season = season;
        _passed.Add(tournament);
    }

    /// <summary>The report of the season counted, once the store stands in a later one; else null.</summary>
    public SeasonReport? MenuLeft(IPrefs prefs)
    {
        if (_season < 0 || prefs.GetInt(PrefKeys.SsnNo, 1) <= _season) return null;
        var (level, skills, points) = SeasonReport.Player(prefs);
        var report = new SeasonReport(_season, _matches, _total, [.. _losses], [.. _passed], level, skills, points);
        Seasons.Add(report);
        (_season, _matches) = (-1, 0);
        _losses.Clear();
        _passed.Clear();
        return report;
    }
}
