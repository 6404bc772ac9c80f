using System.Numerics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Math;

namespace CubeCup.Game.Actors;

/// <summary>
/// A camera of the replays on "Main Camera", beside the match's own <see cref="CameraFollow"/>: after every frame
/// it puts the camera where it looks from, and before the next frame's steps it gives the camera back to the
/// match's follower where that left it, so the follower goes on as if nobody had looked from elsewhere and
/// turning this one off shows the match camera at once. It watches <see cref="ReplayFocus"/>, smoothed.
/// </summary>
public abstract class ReplayCamera : Behaviour
{
    /// <summary>How quickly the eye and the point looked at catch up with the play, in seconds.</summary>
    public float Smoothing = 0.35f;

    private readonly ReplayFocus _focus = new();
    private Vector3 _eye, _look, _eyeSpeed, _lookSpeed;
    private Vector3 _matchPosition;
    private Quaternion _matchRotation;
    private bool _placed, _started;

    /// <summary>Where the camera stands to watch <paramref name="focus"/>.</summary>
    protected abstract Vector3 Eye(Vector3 focus);

    /// <summary>The point it looks at while watching <paramref name="focus"/> (the focus itself unless a camera frames otherwise).</summary>
    protected virtual Vector3 Look(Vector3 focus) => focus;

    /// <summary>Where the camera stood and looked at after the last frame (tests).</summary>
    public (Vector3 Eye, Vector3 Look) Shown => (_eye, _look);

    protected override void OnEnable()
    {
        Runtime.InputTaken += GiveBack;
        _started = false;
    }

    protected override void OnDisable()
    {
        Runtime.InputTaken -= GiveBack;
        GiveBack();
    }

    /// <summary>Takes the next frame's view at once, without gliding from the last (after a seek or a cut).</summary>
    public void Cut() => _started = false;

    protected override void LateUpdate()
    {
        _matchPosition = Transform.Position;
        _matchRotation = Transform.Rotation;
        _placed = true;
        var focus = _focus.Find(Runtime);
        Vector3 eye = Eye(focus), look = Look(focus);
        if (!_started)
        {
            (_eye, _look, _eyeSpeed, _lookSpeed, _started) = (eye, look, Vector3.Zero, Vector3.Zero, true);
        }
        else
        {
            float dt = Clock.DeltaTime;
            _eye = GameMath.SmoothDamp(_eye, eye, ref _eyeSpeed, Smoothing, dt);
            _look = GameMath.SmoothDamp(_look, look, ref _lookSpeed, Smoothing * 0.6f, dt);
        }
        Transform.Position = _eye;
        Transform.Rotation = GameMath.LookRotation(_look - _eye);
    }

    private void GiveBack()
    {
        if (!_placed) return;
        _placed = false;
        Transform.Position = _matchPosition;
        Transform.Rotation = _matchRotation;
    }
}
