/*
 * Runs the service from the command line: arguments become settings, settings become a built
 * application, and that runs until shutdown. Exit code 0 is a normal end, 1 a failed start, 2 a
 * bad argument.
 */
using CubeCup.Server;
using CubeCup.Server.Judge;

// Matches only as the sole argument; beside others, --help reaches Parse and is refused as
// unknown.
if (args is ["--help"] or ["-h"])
{
    Console.WriteLine(ServerCommand.Usage);
    return 0;
}
var (settings, problem) = ServerCommand.Parse(args);
if (settings is null)
{
    Console.Error.WriteLine("serve: " + problem);
    return 2;
}
WebApplication app;
try
{
    app = await ScoreService.CreateAsync(settings, new GameJudge());
}
catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException or FormatException or ArgumentException or InvalidOperationException)
{
    Console.Error.WriteLine($"serve: the board's database cannot be used: {e.Message}");
    return 1;
}
try
{
    await app.RunAsync();
}
catch (IOException e)
{
    Console.Error.WriteLine($"serve: cannot listen on {settings.Listen}: {e.Message}");
    return 1;
}
return 0;
