namespace CubeCup.Platform.Animation;

/// <summary>
/// The transitions out of a state (or from any state), tried in the order they were added, knowing whether one
/// waits for an exit time: most states have none, and an animator then need not look at them every frame.
/// </summary>
internal sealed class TransitionList : List<AnimatorTransition>
{
    public bool AnyExitTime { get; set; }
}
