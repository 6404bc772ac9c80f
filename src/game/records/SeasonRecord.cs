namespace CubeCup.Game.Records;

/// <summary>One season of the career as the history holds it: its matches, wins, goals both ways and tournaments won.</summary>
public sealed record SeasonRecord(int Season, int Matches, int Won, int GoalsFor, int GoalsAgainst, int TournamentsWon, bool Completed)
{
    /// <summary>Wins as a share of the matches, 0 to 1.</summary>
    public float WinRate => Matches == 0 ? 0f : (float)Won / Matches;
}
