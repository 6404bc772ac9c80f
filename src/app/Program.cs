namespace CubeCup.App;

public static class Program
{
    public static int Main(string[] args)
    {
        SimulatorJit.Relaunch(args);
        return Run(args, Console.Out, Console.Error);
    }

    internal static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var options = CommandLine.Parse(args, output, error, out int exitCode);
        return options is null ? exitCode : Launcher.Run(options, output, error);
    }
}
