using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its entity's +z with its +y up. The window draws the scene through
/// the one on the entity named "Main Camera".
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraName = "Main Camera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.5f;
    public float FarClip { get; set; } = 300f;
    /// <summary>The colour behind everything (the sky).</summary>
    public Rgba Background { get; set; } = new(138, 200, 240);

    /// <summary>
    /// Where a world point appears on a screen of <paramref name="screenSize"/> pixels: x right, y down, and
    /// z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize) =>
        Project(Transform.Position, Transform.Rotation, FieldOfView, world, screenSize);

    /// <summary>The projection of <see cref="WorldToScreenPoint"/> for any camera pose.</summary>
    public static Vector3 Project(Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, Vector3 world, Vector2 screenSize)
    {
        var view = Vector3.Transform(world - cameraPosition, Quaternion.Inverse(cameraRotation));
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float aspect = screenSize.X / screenSize.Y;
        float x = view.X / (view.Z * tanHalf * aspect);
        float y = view.Y / (view.Z * tanHalf);
        return new Vector3((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y, view.Z);
    }
}
