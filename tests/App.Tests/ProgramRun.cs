namespace CubeCup.App.Tests;

/// <summary>The program run in this process with its two output streams caught.</summary>
internal static class ProgramRun
{
    public static (int Code, string Out, string Err) Of(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
