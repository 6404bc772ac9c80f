namespace CubeCup.Game.Actors;

/// <summary>
/// Counts of a match for the simulator and its tuning: the actors report each shot as it launches, each ball
/// that enters the goal, each save and each post hit, for the side that shot the ball.
/// </summary>
public sealed class MatchStats
{
    public SideStats Player { get; } = new();
    public SideStats Rival { get; } = new();

    public SideStats Side(bool player) => player ? Player : Rival;

    public void Shot(bool player, ShotKind kind) => Side(player).Shot(kind);

    public void Goal(bool player, ShotKind kind) => Side(player).Goal(kind);

    public void Save(bool player) => Side(player).Save();

    public void Post(bool player) => Side(player).Post();
}
