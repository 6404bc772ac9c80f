using CubeCup.Platform.Animation;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Actors;

/// <summary>The golden-goal banner: starts its animation when shown and removes itself at the animation's end.</summary>
public sealed class MatchExtended : Behaviour
{
    /// <summary>Sets the trigger "Start" on its own animator.</summary>
    protected override void OnEnable() => GetComponent<Animator>()?.SetTrigger("Start");

    /// <summary>Animation event: the banner removes its own entity.</summary>
    public void Destroy_Object() => Runtime.Destroy(Entity);
}
