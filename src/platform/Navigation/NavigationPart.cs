using CubeCup.Platform.Core;

namespace CubeCup.Platform.Navigation;

/// <summary>The current scene's walkable area: an agent without an area of its own keeps inside it. Unbounded until the scene sets one.</summary>
public sealed class NavigationPart : IEnginePart
{
    public NavArea WalkableArea { get; set; } = NavArea.Unbounded;

    void IEnginePart.SceneEnded() => WalkableArea = NavArea.Unbounded;
}
