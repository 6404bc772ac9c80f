namespace CubeCup.Game.Career;

/// <summary>
/// The arithmetic of a knock-out table: lists of players in bracket order where entries 2k and 2k + 1 meet in
/// pairing k, so a player's place in the next leg is its place in this one halved.
/// </summary>
public static class BracketMath
{
    /// <summary>The partner of index <paramref name="x"/> in a list of pairs: the one before it if odd, else the one after.</summary>
    public static int Opponent(int x) => x % 2 != 0 ? x - 1 : x + 1;

    /// <summary>The pairing that holds index <paramref name="x"/>.</summary>
    public static int Pairing(int x) => x / 2;

    /// <summary>Whether index <paramref name="x"/> plays as team A (the upper name) of its pairing.</summary>
    public static bool IsTeamA(int x) => x % 2 == 0;

    /// <summary>Players of the qualifying tournament and of a main tournament.</summary>
    public const int QualifyingPlayers = 8;
    public const int MainPlayers = 16;

    /// <summary>
    /// The roster positions [Start, Stop) a main tournament reads: 8 to 23 for tournament 2 (and below), then
    /// 16t - 8 to 16t + 7, so tournament 3 reads 40 to 55.
    /// </summary>
    public static (int Start, int Stop) RosterWindow(int tournament) =>
        tournament <= 2 ? (8, 24) : (16 * tournament - 8, 16 * tournament + 8);

    /// <summary>
    /// Which pairings feed which in a table of <paramref name="firstLegPairings"/> first-leg pairings numbered leg
    /// by leg (first leg first): pairing Next of a later leg is played by the winners of Upper and Lower.
    /// </summary>
    public static IEnumerable<(int Next, int Upper, int Lower)> Feeds(int firstLegPairings)
    {
        int start = 0, count = firstLegPairings;
        while (count > 1)
        {
            for (int k = 0; k < count / 2; k++) yield return (start + count + k, start + 2 * k, start + 2 * k + 1);
            start += count;
            count /= 2;
        }
    }

    /// <summary>Where a qualifying draw position p stands after each won leg: semi-finalist s, its slot, finalist f.</summary>
    public static QualifyingPlaces Qualifying(int p) => new(p / 2, 4 + p / 4, p / 4);

    /// <summary>Where a main draw position d stands after each won leg (quarter-finalist q, semi-finalist s, finalist f and their slots).</summary>
    public static MainPlaces Main(int d)
    {
        int q = d / 2, s = q / 2;
        return new MainPlaces(q, 8 + d / 4, s, 12 + q / 4, s / 2);
    }
}

/// <summary>A qualifying draw position's places: semi-finalist index, semi-final slot (4 or 5), finalist index.</summary>
public readonly record struct QualifyingPlaces(int SemiFinalist, int SemiFinalSlot, int Finalist);

/// <summary>A main draw position's places: quarter-finalist index and slot (8 to 11), semi-finalist and slot (12, 13), finalist.</summary>
public readonly record struct MainPlaces(int QuarterFinalist, int QuarterFinalSlot, int SemiFinalist, int SemiFinalSlot, int Finalist);
