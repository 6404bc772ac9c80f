namespace CubeCup.Server.Judge;

/// <summary>
/// The judge of a service built without the game's replay reader: it plays nothing, so the service answers
/// every report with 503 "verification unavailable" rather than count goals it cannot check.
/// </summary>
public sealed class NoReplayJudge : IMatchJudge
{
    public bool Available => false;

    public MatchVerdict Judge(byte[] replay) => MatchVerdict.Refused("this service cannot play replays");
}
