namespace CubeCup.Game.Match;

// One scene change per decision: whatever is pressed during the fade (continue again, the lost screen's tap,
// the pause dialog's yes) changes neither the stored leg nor the target.
public abstract partial class MatchManager
{
    /// <summary>A scene change is under way; the scene ends with it.</summary>
    public bool isSceneChanging;

    /// <summary>True for the first request only: the caller then stores its flags and starts the change.</summary>
    protected bool Begin_Scene_Change()
    {
        if (isSceneChanging) return false;
        isSceneChanging = true;
        return true;
    }
}
