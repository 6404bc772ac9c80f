using System.Diagnostics;

namespace CubeCup.Desktop.Tests.Window;

/// <summary>Input as the X server delivers it to the window, by xdotool.</summary>
internal static class Xdotool
{
    public static bool Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit(5000);
        return p.ExitCode == 0;
    }
}
