namespace CubeCup.Server.Tests;

/// <summary>Where the service's database comes from: the command line, else the environment, else the default file.</summary>
public class ServerCommandTests
{
    private const string Address = "postgres://board:s3cret@db.internal:5432/cubecup";

    [Theory]
    [InlineData(new string[0], null, ServerCommand.DefaultFileName)]
    [InlineData(new string[0], Address, Address)]
    [InlineData(new[] { "--db", "board.db" }, Address, "board.db")]
    [InlineData(new[] { "--db", "board.db" }, null, "board.db")]
    public void The_database_is_the_options_then_the_environments_then_the_default(string[] args, string? fromEnv, string expected)
    {
        var (settings, problem) = ServerCommand.Parse(args, name => name == ServerCommand.DatabaseVariable ? fromEnv : null);

        Assert.Null(problem);
        Assert.EndsWith(expected, settings!.Database);
    }
}
