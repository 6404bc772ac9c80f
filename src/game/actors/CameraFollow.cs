using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Actors;

/// <summary>
/// The match camera on "Main Camera": follows the player's cube inside a box, swings to a goal view for a
/// moment after a far take, and frames the cube after a victory. It waits 2.75 s before it moves at all.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    /// <summary>How long the camera holds still after a target is set (the versus panel).</summary>
    public const float ShowDelay = 2.75f;

    /// <summary>The tilt ends, snapping to the playing angle, once its x angle reaches this.</summary>
    public const float TiltSnapAngle = 49.99f;

    /// <summary>How far the camera looks down while playing, in degrees.</summary>
    public const float PlayingAngle = 50f;

    public Transform? target;

    /// <summary>Each physics step covers 1 / laziness of the way.</summary>
    public float laziness = 40f;

    /// <summary>Camera position relative to the target while following.</summary>
    public Vector3 offset;

    public Vector3 desiredPosition;

    /// <summary>Playing angle in Euler degrees, (50, 270, 0) once a target is set.</summary>
    public Vector3 desiredRotation;

    /// <summary>Fixed position of the goal view.</summary>
    public Vector3 KaleyiGoster = new(18.18f, 23f, 14.11f);

    /// <summary>0 follow inside the box, 1 goal view, 2 victory view.</summary>
    public int CAM_POS_CHOiCE;

    public float xMin;
    public float xMax = 23f;
    public float zMin;
    public float zMax = 10f;

    /// <summary>The camera has started to move.</summary>
    public bool LetTheShowBegin;

    /// <summary>The tilt to the playing angle is still running.</summary>
    public bool RotateCam;

    protected override void FixedUpdate()
    {
        if (target is null || !LetTheShowBegin) return;
        desiredPosition = DesiredPosition();
        float fraction = 1f / laziness;
        Transform.Position = GameMath.Slerp(Transform.Position, desiredPosition, fraction);
        if (RotateCam) Tilt(fraction);
    }

    private Vector3 DesiredPosition()
    {
        var at = target!.Position;
        return CAM_POS_CHOiCE switch
        {
            2 => at + offset,
            1 => KaleyiGoster,
            0 => new Vector3(
                System.Math.Clamp(at.X + offset.X, xMin, xMax),
                at.Y + offset.Y,
                System.Math.Clamp(at.Z + offset.Z, zMin, zMax)),
            _ => desiredPosition,
        };
    }

    private void Tilt(float fraction)
    {
        var angles = GameMath.Slerp(Transform.EulerAngles, desiredRotation, fraction);
        if (angles.X >= TiltSnapAngle)
        {
            Transform.EulerAngles = desiredRotation;
            RotateCam = false;
            return;
        }
        Transform.EulerAngles = angles;
    }

    public void SET_TARGET(Transform taget_transform)
    {
        target = taget_transform;
        desiredRotation = new Vector3(PlayingAngle, 270f, 0f);
        Invoke(StartShow, ShowDelay);
    }

    public void ViCTORY_CAM_POS(Transform taget_transform)
    {
        target = taget_transform;
        offset = new Vector3(8f, 5f, 1f);
        Transform.EulerAngles = new Vector3(25f, 270f, 0f);
        CAM_POS_CHOiCE = 2;
    }

    public void StartShow()
    {
        LetTheShowBegin = true;
        RotateCam = true;
    }
}
