namespace CubeCup.App;

public static class Program
{
    public static int Main(string[] args)
    {
        SimulatorJit.Relaunch(args);
        return Run(args, Console.Out, Console.Error, StartProfile.Begin);
    }

    /// <summary>Parses and runs; <paramref name="beforeLaunch"/> sees the options first (the process's own start-up settings).</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter error, Action<AppOptions>? beforeLaunch = null)
    {
        var options = CommandLine.Parse(args, output, error, out int exitCode);
        if (options is null) return exitCode;
        beforeLaunch?.Invoke(options);
        return Launcher.Run(options, output, error);
    }
}
