namespace CubeCup.Game.Tests.Match.Tuning;

/// <summary>How a shot of the harness ended.</summary>
public enum ShotOutcome
{
    /// <summary>The ball entered the "GOAL" volume.</summary>
    Goal,

    /// <summary>The keeper touched the ball and it never went in.</summary>
    Saved,

    /// <summary>The ball hit a post or the bar, not the keeper, and stayed out.</summary>
    Post,

    /// <summary>Wide, over, short or stopped.</summary>
    Wide,
}
