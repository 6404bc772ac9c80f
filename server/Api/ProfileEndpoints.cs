/*
 * Maps the POST that creates a profile: the body is read within the size limit, the name cleaned,
 * a row inserted and the token returned with 201, all under the address's hourly budget.
 */
using CubeCup.Server.Store;

namespace CubeCup.Server.Api;

/// <summary>Creating a profile: a name in, the profile's number and its token out (the token is never shown again).</summary>
public static class ProfileEndpoints
{
    public static void Map(WebApplication app, ServiceSettings settings) =>
        app.MapPost("/v1/profiles", async (HttpRequest request, Board board, TimeProvider clock, ILoggerFactory logs, CancellationToken cancel) =>
        {
            var (body, problem) = await JsonBody.ReadAsync(request, settings.MaxBodyBytes, cancel);
            if (body is null) return problem!;
            using (body)
            {
                // A name that is absent or not a string arrives here as null and is refused as
                // missing.
                var (name, refused) = ProfileName.Clean(body.Text("name"));
                if (name is null) return Problems.Bad(refused!);
                // The row stores the secret's hash, so the secret must exist before the insert;
                // the token also needs the id the insert returns, so it is joined last.
                string secret = Tokens.NewSecret();
                long id = await board.CreateProfileAsync(name, Tokens.Hash(secret), clock.GetUtcNow().ToUnixTimeSeconds(), cancel);
                logs.CreateLogger("CubeCup.Server.Profiles").LogInformation("profile {ProfileId} created", id);
                return Results.Created($"/v1/board/around/{id}", new ProfileCreated(id, name, Tokens.Make(id, secret).Token));
            }
        }).RequireRateLimiting(RateLimits.NewProfiles);
}
