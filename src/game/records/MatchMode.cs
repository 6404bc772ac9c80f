namespace CubeCup.Game.Records;

/// <summary>What kind of match a history row tells of; stored by its name in lower case.</summary>
public enum MatchMode
{
    Career,
    Quick,
    Tutorial,
}
