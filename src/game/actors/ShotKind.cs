namespace CubeCup.Game.Actors;

/// <summary>How a ball was shot: not yet, an aimed shot at a goal record, a wild miss, or a hyper magnum shot.</summary>
public enum ShotKind
{
    None,
    Aimed,
    WildMiss,
    Hyper,
}
