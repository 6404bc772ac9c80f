namespace CubeCup.Game.Replays;

/// <summary>
/// Makes an animated picture of one goal of a replay: started once, then ticked by the viewer each frame while
/// <see cref="Busy"/> (it steps the replay itself and draws what it shows), it says how it went: the viewer's
/// line for it and the file it wrote, if any.
/// </summary>
public interface IGoalExport
{
    bool Busy { get; }

    /// <summary>
    /// Begins with <paramref name="goal"/> of <paramref name="track"/>, watched through the stage's cameras as they are;
    /// <paramref name="drawn"/> is called once the replay is the viewer's again, <paramref name="ended"/> with the outcome.
    /// </summary>
    void Start(IReplayTrack track, ReplayGoal goal, Action drawn, Action<ReplayTexts.Row, string?> ended);

    /// <summary>One more piece of the work; the viewer's replay stands still meanwhile.</summary>
    void Tick();
}
