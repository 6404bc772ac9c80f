namespace CubeCup.Game.Career;

/// <summary>What a table's reveal tells its scene's manager: a name was revealed, the reveal has ended.</summary>
public interface IRevealListener
{
    void Play_ChoiceSound();
    void TaptoContinue();
}

/// <summary>
/// The behaviour on an animated draw or bracket table that passes the reveal's events to the scene's manager:
/// one call per revealed name and one when the reveal has ended. It forwards and does nothing else.
/// </summary>
public sealed class TableSound : Platform.Core.Behaviour
{
    /// <summary>The scene's manager; set in the scene.</summary>
    public IRevealListener? manager;

    public void PlayChoiceSound() => manager?.Play_ChoiceSound();
    public void AnimationEnds() => manager?.TaptoContinue();
}
