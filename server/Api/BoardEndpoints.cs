/*
 * Maps the read-only GET routes of the leaderboard service onto the app. The two board routes
 * check their input first and answer a bad request before touching the board, then turn its rows
 * into the entries sent out. Settings are captured once at mapping, while the board and the
 * cancellation token arrive with the request.
 */
using System.Globalization;
using CubeCup.Server.Store;

namespace CubeCup.Server.Api;

/// <summary>Reading the board: the top N, the N around a profile, and the health check.</summary>
public static class BoardEndpoints
{
    private const int DefaultRows = 10;

    public static void Map(WebApplication app, ServiceSettings settings)
    {
        app.MapGet("/v1/board/top", async (HttpRequest request, Board board, CancellationToken cancel) =>
        {
            if (Count(request, settings) is not int count) return Problems.Bad(CountRule(settings));
            var rows = await board.TopAsync(count, cancel);
            return Results.Ok(new BoardAnswer([.. rows.Select(Entry)], await board.CountAsync(cancel), null));
        });
        app.MapGet("/v1/board/around/{profile}", async (string profile, HttpRequest request, Board board, CancellationToken cancel) =>
        {
            // NumberStyles.None takes digits only, so "-5", "+5" and " 5" fail to parse, as does a
            // number too big for long; the second test is left to refuse 0.
            if (!long.TryParse(profile, NumberStyles.None, CultureInfo.InvariantCulture, out long id) || id <= 0)
                return Problems.Bad("a profile is named by its number");
            if (Count(request, settings) is not int count) return Problems.Bad(CountRule(settings));
            var (rows, own) = await board.AroundAsync(id, count, cancel);
            if (own is null) return Problems.NotFound($"there is no profile {id}");
            return Results.Ok(new BoardAnswer([.. rows.Select(Entry)], await board.CountAsync(cancel), Entry(own.Value)));
        });
        app.MapGet("/health", async (Board board, CancellationToken cancel) =>
            Results.Ok(new Health("ok", board.Database.Kind, await Schema.VersionAsync(board.Database, cancel))));
    }

    private static BoardEntry Entry(BoardRow row) => new(row.Rank, row.ProfileId, row.Name, row.Goals);

    private static int? Count(HttpRequest request, ServiceSettings settings)
    {
        string? text = request.Query["count"];
        if (text is null) return DefaultRows;
        // A count above MaxRows is refused, not cut down. An empty "count=" also ends here as
        // null, since only a missing one gets the default.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1 && count <= settings.MaxRows ? count : null;
    }

    private static string CountRule(ServiceSettings settings) => $"count is a whole number from 1 to {settings.MaxRows}";
}
