using CubeCup.App;
using CubeCup.Game.Replays;

namespace CubeCup.Server.Judge;

/// <summary>
/// The game's own judge: the replay file is read (its checksum, its version, every bound) and played again
/// headless in a runtime of its own. Only a won career or quick match that plays out exactly as recorded is
/// sound; its goals are the re-simulation's, not the file's.
/// </summary>
public sealed class GameJudge(string? gameVersion = null) : IMatchJudge
{
    public MatchVerdict Judge(byte[] replay)
    {
        var verdict = gameVersion is null ? ReplayCheck.Verify(replay) : ReplayCheck.Verify(replay, gameVersion);
        if (!verdict.Valid) return MatchVerdict.Refused(verdict.Problem!);
        if (!verdict.Matches) return MatchVerdict.Refused("it does not play out as recorded: " + verdict.FirstDifference);
        if (verdict.Mode == ReplayMode.Tutorial) return MatchVerdict.Refused("a tutorial's goals do not count");
        var played = verdict.Replayed;
        if (!played.Decided || played.PlayerScore <= played.RivalScore) return MatchVerdict.Refused("only a won match counts");
        return MatchVerdict.Played(verdict.Mode!.Value.ToString().ToLowerInvariant(), played.PlayerScore, played.RivalScore);
    }
}
