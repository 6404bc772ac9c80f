using CubeCup.Game.Foundation;
using CubeCup.Game.Records;

namespace CubeCup.Game.Match;

// The career match in the records: the season, tournament and leg it was played at, and a final's city.
public sealed partial class Game_Manager
{
    protected override HistoryRow Match_Spot() => new()
    {
        Mode = MatchMode.Career,
        Season = Season_No,
        Tournament = Tournament_No,
        Leg = TOURNAMENT_LEG,
        City = TOURNAMENT_LEG == 2 ? Prefs.GetInt(PrefKeys.CtyNo, 0) : HistoryRow.None,
    };
}
