namespace CubeCup.Game.Match;

// The career after the match: victory and its store keys, the leaderboard total, continue to the next leg,
// and the defeat screen.
public sealed partial class Game_Manager
{
    /// <summary>Tournaments of the current season, set by <see cref="Season_Ended"/>.</summary>
    public int Tournament_Max;

    public void Victory() { } // filled in by career advance: Victory

    /// <summary>Whether the won final completes the season.</summary>
    public bool Season_Ended() => false; // filled in by career advance: Season_Ended

    public void SendScoreToLeaderboard(int _score) { } // filled in by career advance: SendScoreToLeaderboard

    public void Victory2() { } // filled in by career advance: Victory2

    public void Tap_To_Continue() { } // filled in by career advance: Tap_To_Continue

    public void ContinueFunction() { } // filled in by career advance: ContinueFunction

    public void Next_Tournament_Leg() { } // filled in by career advance: Next_Tournament_Leg (career only)

    public void Lost_Function() { } // filled in by career advance: Lost_Function

    public void Tap_To_ContinueForLost() { } // filled in by career advance: Tap_To_ContinueForLost (career only)
}
