using System.Numerics;

namespace CubeCup.Game.Actors;

/// <summary>The grass field of the match scene: ground at y = 0 inside x -34..28, z -34..30.</summary>
public static class PitchArea
{
    public const float FieldMinX = -34f, FieldMaxX = 28f, FieldMinZ = -34f, FieldMaxZ = 30f;

    /// <summary>Height of the ground's top.</summary>
    public const float Ground = 0f;

    /// <summary>Whether a point over the field lies below its ground (a point off the field never does).</summary>
    public static bool IsUnderPitch(Vector3 point) => point.Y < Ground && IsOverField(point);

    /// <summary>Whether a point lies above or below the field's rectangle, at any height.</summary>
    public static bool IsOverField(Vector3 point) =>
        point.X >= FieldMinX && point.X <= FieldMaxX && point.Z >= FieldMinZ && point.Z <= FieldMaxZ;
}
