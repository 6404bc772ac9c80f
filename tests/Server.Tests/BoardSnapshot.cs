namespace CubeCup.Server.Tests;

/// <summary>What the database holds, read around a refused request: nothing of it may change.</summary>
internal readonly record struct BoardSnapshot(long Profiles, long Reports, long Goals)
{
    public static async Task<BoardSnapshot> ReadAsync(LiveService service) => new(
        await service.ReadAsync("SELECT COUNT(*) FROM profiles;"),
        await service.ReadAsync("SELECT COUNT(*) FROM reports;"),
        await service.ReadAsync("SELECT COALESCE(SUM(goals), 0) FROM profiles;"));
}
