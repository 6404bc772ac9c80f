using CubeCup.Game.Actors;

namespace CubeCup.Game.Match;

// What a watcher of the match hears (a recording, a reel): the goals that count, the decision, the pause.
public abstract partial class MatchManager
{
    /// <summary>A goal counted on the board, for the side that scored it.</summary>
    public event Action<MatchSide>? GoalCounted;

    /// <summary>The result was set (won or lost): raised once, in the frame of the decision.</summary>
    public event Action? Decided;

    /// <summary>The pause dialog opened (true) or closed (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>A goal of <paramref name="side"/> counts: the score goes up by one.</summary>
    protected void Count_Goal(MatchSide side)
    {
        if (side == MatchSide.Player) PlayerScore += 1;
        else RivalScore += 1;
        GoalCounted?.Invoke(side);
    }

    private void Show_Pause(bool open)
    {
        if (Pause_Stops_Time) Clock.TimeScale = open ? 0f : 1f;
        EscapeScene?.SetActive(open);
        PauseChanged?.Invoke(open);
    }
}
