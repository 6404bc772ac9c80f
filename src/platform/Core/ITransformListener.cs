namespace CubeCup.Platform.Core;

/// <summary>Told when a watched transform, or one of its ancestors, changes.</summary>
internal interface ITransformListener
{
    void TransformChanged();
}
