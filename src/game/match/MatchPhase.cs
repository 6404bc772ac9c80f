namespace CubeCup.Game.Match;

/// <summary>
/// Where a match stands: how play goes (<see cref="MatchPlay"/>) and how its result stands
/// (<see cref="MatchResult"/>). The manager's flags are views of it, and <see cref="After"/> is the only way it
/// changes. The two halves move apart: a result may be called while play still runs.
/// </summary>
public readonly record struct MatchPhase(MatchPlay Play, MatchResult Result)
{
    /// <summary>Before the clock ends: play runs and nothing is decided.</summary>
    public static readonly MatchPhase KickOff = new(MatchPlay.Running, MatchResult.Open);

    /// <summary>No more balls, cubes held still: after the clock, in the golden goal's break and after its goal.</summary>
    public bool GAME_OVER => Play is MatchPlay.ClockOver or MatchPlay.GoldenHeld;

    /// <summary>The clock ended level: the next goal decides.</summary>
    public bool GOLDEN_GOAL => Play is MatchPlay.GoldenHeld or MatchPlay.GoldenPlay;

    /// <summary>The clock keeps running.</summary>
    public bool is_Timer_On => Play == MatchPlay.Running;

    /// <summary>Won or lost; the result never changes after that.</summary>
    public bool MatchDecided => Result != MatchResult.Open;

    /// <summary>The won screen is ready to continue.</summary>
    public bool NEXT_MATCH => Result == MatchResult.WonReady;

    /// <summary>The lost screen waits for a tap.</summary>
    public bool LOST => Result == MatchResult.LostWaits;

    /// <summary>The phase once <paramref name="step"/> has happened; a step that does not apply changes nothing.</summary>
    public MatchPhase After(MatchStep step) => step switch
    {
        MatchStep.PlayStops => this with { Play = GOLDEN_GOAL ? MatchPlay.GoldenHeld : MatchPlay.ClockOver },
        MatchStep.GoldenGoal => this with { Play = MatchPlay.GoldenHeld },
        MatchStep.BreakEnds when Play == MatchPlay.GoldenHeld && !MatchDecided => this with { Play = MatchPlay.GoldenPlay },
        MatchStep.Won when Result == MatchResult.Open => this with { Result = MatchResult.Won },
        MatchStep.Lost when Result == MatchResult.Open => this with { Result = MatchResult.Lost },
        MatchStep.ContinueReady when Result == MatchResult.Won => this with { Result = MatchResult.WonReady },
        MatchStep.LostTapReady when Result == MatchResult.Lost => this with { Result = MatchResult.LostWaits },
        _ => this,
    };
}
