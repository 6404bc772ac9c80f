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
        Project(Transform.Position, Transform.Rotation, FieldOfViewFor(screenSize.X / screenSize.Y), world, screenSize);

    /// <summary>
    /// An aspect (width / height) whose width of view the camera keeps on narrower screens by widening its
    /// vertical view (a tall window still sees the whole pitch across); 0 keeps the vertical view as set.
    /// </summary>
    public float KeepWidthOfAspect { get; set; }

    /// <summary>The vertical field of view, in degrees, on a screen of <paramref name="aspect"/>.</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (KeepWidthOfAspect <= 0f || !(aspect > 0f) || aspect >= KeepWidthOfAspect) return FieldOfView;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f) * KeepWidthOfAspect / aspect;
        return System.Math.Min(WidestView, MathF.Atan(tanHalf) * 360f / MathF.PI);
    }

    /// <summary>The widest vertical view a widened camera takes by default (beyond it the picture bends too much).</summary>
    public const float MaxFieldOfView = 120f;

    /// <summary>The widest vertical view, in degrees, this camera widens to on narrow screens.</summary>
    public float WidestView { get; set; } = MaxFieldOfView;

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
