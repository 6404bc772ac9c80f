using CubeCup.App;
using CubeCup.Game.Replays;

namespace CubeCup.Server.Tests.Replays;

/// <summary>A quick match played headless by the game's bot and recorded as the game records it.</summary>
internal sealed record PlayedMatch(ulong Seed, byte[] File, Replay Replay)
{
    public int Goals => Replay.Result.PlayerScore;

    public bool Won => Replay.Result.Decided && Replay.Result.PlayerScore > Replay.Result.RivalScore;
}

/// <summary>
/// Real replays for the tests of the game's judge, each match played once per test run: the won ones (the bot
/// wins most) and the first lost one.
/// </summary>
internal static class PlayedMatches
{
    private static readonly Lazy<IReadOnlyList<PlayedMatch>> s_played = new(() => [.. Enumerable.Range(1, 24).Select(s => Play((ulong)s))]);

    public static IReadOnlyList<PlayedMatch> Won => [.. s_played.Value.Where(m => m.Won)];

    public static PlayedMatch? Lost => s_played.Value.FirstOrDefault(m => !m.Won);

    public static PlayedMatch Play(ulong seed, ReplayMode mode = ReplayMode.Quick)
    {
        var replay = RecordedHeadlessMatch.Play(seed, mode);
        return new PlayedMatch(seed, ReplayFile.ToBytes(replay), replay);
    }
}
