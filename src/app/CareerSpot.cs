namespace CubeCup.App;

/// <summary>Where in the career a simulated match is played: season, tournament and leg (16, 8, 4 or 2 players left).</summary>
public readonly record struct CareerSpot(int Season, int Tournament, int Leg)
{
    /// <summary>The first match of a new career: the qualifying tournament's quarter-final.</summary>
    public static readonly CareerSpot Start = new(1, 1, 8);

    /// <summary>The legs by players left, and how a message names them.</summary>
    public static readonly int[] Legs = [16, 8, 4, 2];
    public const string LegList = "16, 8, 4 or 2 (players left in the tournament)";

    /// <summary>The latest season a spot may name: far past any career's, well short of numbers that mean nothing.</summary>
    public const int MostSeasons = 1000;

    /// <summary>Tournament 1 of a season is the qualifying tournament (mode 0), every later one a main tournament (mode 1).</summary>
    public int TournamentMode => Tournament == 1 ? 0 : 1;
}
