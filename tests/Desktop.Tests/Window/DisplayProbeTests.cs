/*
 * Checks that a missing X display is found from the environment and ends in one readable error:
 * DesktopHost.Prepare collects the checks, and GameWindow.Open throws on them.
 */
using CubeCup.Desktop.Window;

namespace CubeCup.Desktop.Tests.Window;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void Without_a_display_the_window_refuses_to_open_with_one_line_before_touching_raylib(string? display)
    {
        // The variable comes from this lookup, so the test holds on a machine that has a display
        // too. Unset, empty and blank all count as none.
        var checks = DesktopHost.Prepare(new DesktopOptions(), new Platform.Core.MemoryLog(), name => name == "DISPLAY" ? display : null).Checks;
        var e = Assert.Throws<DesktopException>(() => GameWindow.Open(new DesktopOptions(), new Platform.Core.MemoryLog(), checks));
        Assert.StartsWith("no display", e.Message);
        Assert.Contains("xvfb-run", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Only_Linux_needs_an_X_display()
    {
        // Windows has no DISPLAY variable and always a desktop to open the window on
        Assert.Null(DisplayProbe.Problem(_ => null, linux: false));
        Assert.StartsWith("no display", DisplayProbe.Problem(_ => null, linux: true));
    }
}
