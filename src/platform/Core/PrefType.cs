namespace CubeCup.Platform.Core;

/// <summary>The three value types of the progress store; each key holds one of them at a time.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}
