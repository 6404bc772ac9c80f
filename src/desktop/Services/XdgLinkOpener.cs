using System.Diagnostics;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.Desktop.Services;

/// <summary>
/// Opens a web address with the desktop's xdg-open, passed as one argument (never through a shell). Only http and
/// https addresses are opened; false when xdg-open is missing or fails to start, so the game can show the address.
/// </summary>
public sealed class XdgLinkOpener(ILog log, Func<string, string?>? which = null) : ILinkOpener
{
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")) return false;
        if ((which ?? ProgramPath.Find)("xdg-open") is not { } program) return false;
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warn($"could not open {uri.AbsoluteUri} ({e.Message})");
            return false;
        }
    }
}
