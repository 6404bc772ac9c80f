using System.Numerics;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Actors;

/// <summary>
/// The match camera on "Main Camera": follows the player's cube inside a box, swings to a goal view for a
/// moment after a far take, and frames the cube after a victory. It waits 2.75 s before it moves at all.
/// </summary>
public sealed class CameraFollow : Behaviour
{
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

    protected override void FixedUpdate() { } // filled in by cameras: every physics step

    public void SET_TARGET(Transform taget_transform) { } // filled in by cameras: SET_TARGET

    public void ViCTORY_CAM_POS(Transform taget_transform) { } // filled in by cameras: ViCTORY_CAM_POS

    public void StartShow() { } // filled in by cameras: StartShow
}
