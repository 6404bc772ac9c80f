namespace CubeCup.Game.Actors;

/// <summary>The rival's intelligence levels, slowest thinker first.</summary>
public enum RiVAL_iQ
{
    idiot = 0,
    Dumber = 1,
    Dumb = 2,
    Normal = 3,
    Genious = 4,
    Einstein = 5,
    Tesla = 6,
}
