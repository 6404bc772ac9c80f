namespace CubeCup.Game.Career;

/// <summary>The leg a bracket scene shows.</summary>
public enum TournamentLeg
{
    Last16 = 0,
    QuarterFinal = 1,
    SemiFinal = 2,
    Final = 3,
}
