namespace CubeCup.Game.Tests.Match.Tuning;

/// <summary>What the keeper does during a shot of the harness.</summary>
public enum KeeperMode
{
    /// <summary>No keeper: the goal is empty.</summary>
    Away,

    /// <summary>The keeper stays at the goal centre, as it does for a wild miss.</summary>
    Home,

    /// <summary>Sent to the save point at the shot's keeper speed, as when its die goes its way.</summary>
    SavePoint,

    /// <summary>Sent slowly to the wrong side, as when its die goes against it.</summary>
    WrongWay,
}
