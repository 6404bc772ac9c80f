/*
 * Adds or removes the game's entry in a Linux desktop's menu from the command line. AddTo
 * registers two flags on the root command, and parsing one of them leads to its MenuAction, which
 * gathers the launch command and the output writers and passes them to Run. Run checks the
 * platform and the data folder before it lets DesktopMenu touch any file, and its result becomes
 * the exit code.
 */
using System.CommandLine;
using System.CommandLine.Invocation;

namespace CubeCup.App;

/// <summary>
/// --install-desktop and --uninstall-desktop: each does its work and ends the run, like --version, so the
/// options reach no other part of the program.
/// </summary>
internal static class DesktopMenuOptions
{
    private static readonly Option<bool> Install = new("--install-desktop")
    {
        Description = "Add the game to your desktop's menu (the entry and its icons in $XDG_DATA_HOME, default ~/.local/share), for a game unpacked from an archive, and exit",
        Action = new MenuAction(install: true),
    };

    private static readonly Option<bool> Uninstall = new("--uninstall-desktop")
    {
        Description = "Remove what --install-desktop added to your desktop's menu, and exit",
        Action = new MenuAction(install: false),
    };

    public static void AddTo(RootCommand root)
    {
        root.Add(Install);
        root.Add(Uninstall);
        root.Validators.Add(r =>
        {
            // A flag that is not given reads as false, so either one alone passes and only both
            // together add the error.
            if (r.GetValue(Install) && r.GetValue(Uninstall)) r.AddError("--install-desktop and --uninstall-desktop exclude each other");
        });
    }

    /// <summary>Installs or removes the entry for the user of <paramref name="env"/>; 0, or 1 with one line on <paramref name="error"/>.</summary>
    public static int Run(bool install, Func<string, string?> env, IReadOnlyList<string> command, TextWriter output, TextWriter error)
    {
        if (!OperatingSystem.IsLinux())
        {
            error.WriteLine("cubecup: the desktop menu entry is for Linux desktops; on Windows pin CubeCup.exe to the Start menu");
            return Launcher.Failure;
        }
        // A null data home ends the run here, before a DesktopMenu exists and so before anything
        // is written.
        if (DesktopMenu.DataHome(env) is not { } dataHome)
        {
            error.WriteLine("cubecup: cannot find your menu folders: neither XDG_DATA_HOME nor HOME names an absolute path");
            return Launcher.Failure;
        }
        var menu = new DesktopMenu(dataHome);
        // Only DesktopMenuException becomes a one-line message with the failure code; any other
        // exception leaves Run.
        try
        {
            if (install)
                output.WriteLine($"added CubeCup to the menu: {menu.Install(command)} and its icons in {Path.Combine(dataHome, "icons", "hicolor")}");
            else
            {
                var removed = menu.Uninstall();
                // Finding nothing to remove is still a success: a second uninstall reports it and
                // returns 0.
                output.WriteLine(removed.Count == 0 ? $"CubeCup was not in the menu of {dataHome}: nothing removed" : $"removed CubeCup from the menu: {removed.Count} files under {dataHome}");
            }
            return 0;
        }
        catch (DesktopMenuException e)
        {
            error.WriteLine($"cubecup: {e.Message}");
            return Launcher.Failure;
        }
    }

    private sealed class MenuAction(bool install) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var config = parseResult.InvocationConfiguration;
            // ProcessPath is null when the system cannot tell the executable's path; the bare
            // command name then takes its place.
            var command = DesktopMenu.Command(Environment.ProcessPath ?? "cubecup", typeof(MenuAction).Assembly.Location);
            return Run(install, Environment.GetEnvironmentVariable, command, config.Output, config.Error);
        }
    }
}
