namespace CubeCup.Server.Judge;

/// <summary>
/// A replay played again: the mode it was played in and the goals of each side when it is sound, or the one
/// reason it was refused (unreadable, altered, of another version, its play not ending as it says).
/// </summary>
public sealed record MatchVerdict(bool Sound, string Mode, int PlayerGoals, int RivalGoals, string Reason)
{
    public static MatchVerdict Played(string mode, int playerGoals, int rivalGoals) => new(true, mode, playerGoals, rivalGoals, "");

    public static MatchVerdict Refused(string reason) => new(false, "", 0, 0, reason);
}
