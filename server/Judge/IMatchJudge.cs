namespace CubeCup.Server.Judge;

/// <summary>
/// Plays a reported match's replay again with the game's own headless simulator and says what it really
/// scored. Called on many threads at once: a judge keeps no state between calls.
/// </summary>
public interface IMatchJudge
{
    MatchVerdict Judge(byte[] replay);
}
