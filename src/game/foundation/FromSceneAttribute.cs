namespace CubeCup.Game.Foundation;

/// <summary>
/// Marks a manager's field that its scene's builder must set (a widget, screen, animator, effect, sound or
/// table the manager drives but never makes); a test builds each real scene and checks every such field is bound.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FromSceneAttribute : Attribute;
