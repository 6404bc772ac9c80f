/*
 * Checks how Launcher.DesktopSettings merges command-line options with stored user settings into
 * the values the window opens with. The theory varies the options over one remembered window,
 * while the fact passes empty options with the defaults.
 */
using CubeCup.Platform.Settings;

namespace CubeCup.App.Tests;

public class WindowSettingsTests
{
    private static readonly UserSettings LeftLastTime = new()
    {
        WindowWidth = 1600, WindowHeight = 900, WindowX = 30, WindowY = 40, Fullscreen = true, AntiAliasing = false,
    };

    [Theory]
    // nothing on the command line: the window as it was left
    [InlineData(null, false, false, 1600, 900, 30, true)]
    // --size wins and centres; --windowed and --fullscreen win over the remembered state
    [InlineData("1024x768", false, false, 1024, 768, null, true)]
    [InlineData(null, true, false, 1600, 900, 30, false)]
    [InlineData("800x600", false, true, 800, 600, null, true)]
    public void The_command_line_wins_over_the_remembered_window(string? size, bool windowed, bool fullscreen, int w, int h, int? x, bool full)
    {
        // "1024x768" splits at the 'x' into (1024, 768). A null size has to stay null, as that is
        // what lets the remembered 1600 by 900 through.
        var options = new AppOptions
        {
            Size = size is null ? null : (int.Parse(size.Split('x')[0]), int.Parse(size.Split('x')[1])),
            Windowed = windowed, Fullscreen = fullscreen,
        };
        var desktop = Launcher.DesktopSettings(options, LeftLastTime);
        // AntiAliasing is expected false in each row: no option here sets it, so it can only come
        // from LeftLastTime.
        Assert.Equal((w, h, x, full, false), (desktop.Width, desktop.Height, desktop.X, desktop.Fullscreen, desktop.AntiAliasing));
    }

    [Fact]
    public void Fresh_settings_open_the_default_window_centred()
    {
        var desktop = Launcher.DesktopSettings(new AppOptions(), UserSettings.Defaults);
        Assert.Equal((1280, 720, (int?)null, (int?)null, false, true), (desktop.Width, desktop.Height, desktop.X, desktop.Y, desktop.Fullscreen, desktop.AntiAliasing));
    }
}
