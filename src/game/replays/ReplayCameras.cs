using CubeCup.Game.Actors;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;

namespace CubeCup.Game.Replays;

/// <summary>
/// Puts the replay cameras on the stage's "Main Camera" beside the match's own and keeps the chosen one on,
/// also in each scene the stage builds anew (a restart).
/// </summary>
public sealed class ReplayCameras : IDisposable
{
    private readonly Runtime _stage;
    private ReplayCamera? _broadcast, _goal;
    private OrbitCamera? _orbit;
    private float _yaw = 270f;

    public ReplayCameras(Runtime stage, ReplayView view)
    {
        _stage = stage;
        View = view;
        _stage.SceneLoaded += OnLoaded;
        Attach();
    }

    public ReplayView View { get; private set; }

    /// <summary>The camera watching now, or null for the match's own.</summary>
    public ReplayCamera? Active => View switch
    {
        ReplayView.Broadcast => _broadcast,
        ReplayView.BehindTheGoal => _goal,
        ReplayView.Orbit => _orbit,
        _ => null,
    };

    public void Show(ReplayView view)
    {
        View = view;
        Apply();
    }

    /// <summary>The next camera of <see cref="ReplayView"/>'s order.</summary>
    public void Next() => Show((ReplayView)(((int)View + 1) % (Enum.GetValues<ReplayView>().Length)));

    /// <summary>Turns the orbit camera by <paramref name="degrees"/>, clockwise seen from above.</summary>
    public void Turn(float degrees)
    {
        _orbit?.Turn(degrees);
        _yaw = _orbit?.Yaw ?? _yaw;
    }

    private void OnLoaded(int _) => Attach();

    private void Attach()
    {
        var camera = _stage.FindByName(Camera.MainCameraName);
        if (camera is null)
        {
            (_broadcast, _goal, _orbit) = (null, null, null);
            return;
        }
        _broadcast = camera.AddComponent(new BroadcastCamera { Enabled = false });
        _goal = camera.AddComponent(new GoalLineCamera { Enabled = false });
        _orbit = camera.AddComponent(new OrbitCamera { Enabled = false, Yaw = _yaw });
        Apply();
    }

    private void Apply()
    {
        foreach (var camera in (ReadOnlySpan<ReplayCamera?>)[_broadcast, _goal, _orbit])
            if (camera is not null) camera.Enabled = camera == Active;
    }

    public void Dispose() => _stage.SceneLoaded -= OnLoaded;
}
