namespace CubeCup.Game.Records;

/// <summary>What kind of match a history row tells of; stored by its name in lower case.</summary>
public enum MatchMode
{
    Career,
    Quick,
    Tutorial,
    /// <summary>Two players on one machine: the first player's numbers beside the second's name and goals.</summary>
    Versus,
}
