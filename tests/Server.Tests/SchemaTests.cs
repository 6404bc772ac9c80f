using System.Net;
using CubeCup.Server.Store;

namespace CubeCup.Server.Tests;

/// <summary>The service builds its tables and moves an older database on, keeping what it holds.</summary>
[Collection(ServiceTests.Name)]
public sealed class SchemaTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("cubecup-board-");

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task An_older_database_is_migrated_with_its_profiles_kept(Backend backend)
    {
        string target = Databases.New(backend, _folder.FullName);
        await using (var old = BoardDatabase.Open(target))
        {
            Assert.Equal(0, await Schema.MigrateAsync(old, default, upTo: 1));
            await new Board(old).CreateProfileAsync("Ann", Api.Tokens.Hash("secret"), 0, default);
        }

        await using var service = await LiveService.StartAsync(target);
        var bob = await service.Client.CreateAsync("Bob");
        using (var counted = await service.Client.ReportAsync(bob.Token, 2, FixtureJudge.Replay(2))) Assert.Equal(HttpStatusCode.OK, counted.StatusCode);

        Assert.Equal([(1L, 2L, "Bob", 2L), (2L, 1L, "Ann", 0L)], await service.Client.TopAsync());
        Assert.Equal(Schema.Latest, await service.ReadAsync("SELECT version FROM schema_version;"));
        Assert.Equal(1, await service.ReadAsync("SELECT COUNT(*) FROM schema_version;"));
    }

    [Theory, InlineData(Backend.Sqlite), PostgresData]
    public async Task A_database_of_a_newer_service_is_refused_untouched(Backend backend)
    {
        string target = Databases.New(backend, _folder.FullName);
        await using (var newer = BoardDatabase.Open(target))
        {
            await Schema.MigrateAsync(newer, default);
            await using var connection = await newer.OpenAsync(default);
            await Sql.ExecuteAsync(connection, null, "UPDATE schema_version SET version = 99;", default);
        }

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => LiveService.StartAsync(target));
        Assert.Contains("newer", refused.Message, StringComparison.Ordinal);
        await using var after = BoardDatabase.Open(target);
        Assert.Equal(99, await Schema.VersionAsync(after, default));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
