namespace CubeCup.App;

/// <summary>Where in the career a simulated match is played: season, tournament and leg (16, 8, 4 or 2 players left).</summary>
public readonly record struct CareerSpot(int Season, int Tournament, int Leg)
{
    /// <summary>The first match of a new career: the qualifying tournament's quarter-final.</summary>
    public static readonly CareerSpot Start = new(1, 1, 8);

    /// <summary>Tournament 1 of a season is the qualifying tournament (mode 0), every later one a main tournament (mode 1).</summary>
    public int TournamentMode => Tournament == 1 ? 0 : 1;
}
