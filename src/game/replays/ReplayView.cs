namespace CubeCup.Game.Replays;

/// <summary>The cameras a replay is watched through, in the order the camera button cycles them.</summary>
public enum ReplayView
{
    /// <summary>The match's own camera, as the player saw it.</summary>
    Match,
    Broadcast,
    BehindTheGoal,
    /// <summary>Circles the play; the player turns it.</summary>
    Orbit,
}
