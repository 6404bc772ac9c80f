namespace CubeCup.Game.Match;

/// <summary>
/// The goals of the match played again after the whistle, as the match sees it: the result cards' "Goals"
/// button starts it, and while it shows, the match leaves the keys and the pointer to it.
/// </summary>
public interface IGoalReel
{
    bool Showing { get; }

    void Play();
}
