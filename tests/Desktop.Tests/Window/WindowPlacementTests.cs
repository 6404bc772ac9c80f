using CubeCup.Desktop.Window;

namespace CubeCup.Desktop.Tests.Window;

public class WindowPlacementTests
{
    private static readonly ScreenRect FullHd = new(0, 0, 1920, 1080);

    [Theory]
    // larger than the monitor: clamped to the work area (less the title bar) and centred
    [InlineData(2560, 1440, null, null, 0, 20, 1920, 1040)]
    [InlineData(4000, 600, null, null, 0, 240, 1920, 600)]
    // fits: centred, or at its remembered place
    [InlineData(1280, 720, null, null, 320, 180, 1280, 720)]
    [InlineData(1280, 720, 100, 50, 100, 50, 1280, 720)]
    // a remembered place off the screen (a monitor unplugged since) is centred again
    [InlineData(1280, 720, 2500, 50, 320, 180, 1280, 720)]
    [InlineData(1280, 720, 800, 500, 320, 180, 1280, 720)]
    public void The_window_never_opens_larger_than_the_screen_nor_off_it(int w, int h, int? x, int? y, int ex, int ey, int ew, int eh) =>
        Assert.Equal(new ScreenRect(ex, ey, ew, eh), WindowPlacement.Fit(w, h, x, y, FullHd));

    [Fact]
    public void A_second_monitor_to_the_right_centres_on_that_monitor()
    {
        var right = new ScreenRect(1920, 0, 1280, 1024);
        Assert.Equal(new ScreenRect(1920, 20, 1280, 984), WindowPlacement.Fit(1920, 1080, null, null, right));
    }
}
