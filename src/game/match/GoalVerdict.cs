namespace CubeCup.Game.Match;

/// <summary>How a goal reported by a ball counts.</summary>
public enum GoalVerdict
{
    /// <summary>Nothing changes, no sound.</summary>
    Ignored,

    /// <summary>The score goes up and play goes on.</summary>
    Counts,

    /// <summary>A golden goal: the score goes up and the match is decided at once.</summary>
    DecidesMatch,
}
