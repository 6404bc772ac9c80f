using System.Numerics;
using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;

namespace CubeCup.App;

/// <summary>
/// What the player-like bot sees: a camera of its own, out of the picture, that follows the player's cube as
/// the match camera did on a 16:9 screen when the bot was tuned (offset (14, 17, 0), box x 0..23, z 0..10),
/// moved by the same <see cref="CameraFollow"/> rules and switched between following, goal view and victory view
/// exactly when the match camera is. So how the match camera frames a window of any shape changes neither the
/// bot's play nor the simulator's lines. It copies the match camera's switches at the start of each physics step,
/// before its own follower moves: nothing changes them during the steps' updates (a take switches them in a
/// collision message, the way back in a delayed call), so both see the same values in the same step.
/// </summary>
internal sealed class BotEye : Behaviour
{
    public const string EntityName = "Bot Eye";

    private static readonly Vector3 Offset = new(14f, 17f, 0f);
    private static readonly Vector3 StartPosition = new(-3.36f + 14f, 0.51f + 17f, 0f);
    private static readonly Vector3 StartAngles = new(32f, 270f, 0f);

    private CameraFollow _match = null!, _own = null!;

    /// <summary>The bot's camera beside the match camera <paramref name="match"/>, in its scene.</summary>
    public static Camera Open(Runtime runtime, CameraFollow match)
    {
        var entity = runtime.CreateEntity(EntityName, StartPosition);
        entity.Transform.EulerAngles = StartAngles;
        var eye = entity.AddComponent<BotEye>();
        eye._match = match;
        eye._own = entity.AddComponent(new CameraFollow { offset = Offset, laziness = 40f, xMin = 0f, xMax = 23f, zMin = 0f, zMax = 10f });
        return entity.AddComponent(new Camera { FieldOfView = 60f, KeepWidthOfAspect = 16f / 9f });
    }

    protected override void FixedUpdate()
    {
        if (!_match.Exists()) return;
        _own.target = _match.target;
        _own.desiredRotation = _match.desiredRotation;
        if (_match.LetTheShowBegin && !_own.LetTheShowBegin) _own.StartShow();
        if (_match.CAM_POS_CHOiCE == _own.CAM_POS_CHOiCE) return;
        if (_match.CAM_POS_CHOiCE == 2 && _match.target is { } cube)
        {
            _own.ViCTORY_CAM_POS(cube);
            return;
        }
        // the cube switches the view and its laziness together
        _own.CAM_POS_CHOiCE = _match.CAM_POS_CHOiCE;
        _own.laziness = _match.laziness;
    }
}
