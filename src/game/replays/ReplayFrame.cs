using CubeCup.Game.Actors;

namespace CubeCup.Game.Replays;

/// <summary>
/// One recorded frame of a match: its real time step, the time scale it began with (0 paused, 0.5 slow motion)
/// and both sides' input as the match read it.
/// </summary>
public readonly record struct ReplayFrame(float RealDelta, float TimeScale, SideInput Player, SideInput Rival)
{
    public SideInput this[MatchSide side] => side == MatchSide.Player ? Player : Rival;
}
