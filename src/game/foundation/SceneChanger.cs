using CubeCup.Platform.Core;

namespace CubeCup.Game.Foundation;

/// <summary>
/// The change-scene protocol every manager follows: ignore a second request while one runs (where the
/// manager guards), store the routing flags, fade to black, then load the target after the delay.
/// </summary>
public sealed class SceneChanger : Behaviour
{
    /// <summary>Managers without the guard (the match managers) repeat the fade and the pending load instead.</summary>
    public bool guarded = true;
    public bool isSceneChanging;
    public Fading? fading;

    private int _target = -1;

    public int Target => _target;

    /// <summary>Starts a change to <paramref name="buildIndex"/>; false when one is already under way.</summary>
    public bool ChangeScene(int buildIndex, float delay, Action? storeRoutingFlags = null)
    {
        if (guarded && isSceneChanging) return false;
        isSceneChanging = true;
        storeRoutingFlags?.Invoke();
        fading ??= FindFading(Runtime);
        fading?.BeginFade(1);
        _target = buildIndex;
        Invoke(LoadTarget, delay);
        return true;
    }

    public void LoadTarget() => Runtime.LoadScene(_target);

    /// <summary>The fade on the entity named "Main Camera".</summary>
    public static Fading? FindFading(Runtime runtime) =>
        runtime.FindByName(Platform.Rendering.Camera.MainCameraName)?.GetComponent<Fading>();
}
