/*
 * Checks that the packaged native library loads, and that asking for a library name that does not
 * exist gives a one-line message instead of null, the value for no problem.
 */
using CubeCup.Desktop.Window;

namespace CubeCup.Desktop.Tests.Window;

public class RaylibLibraryTests
{
    [Fact]
    public void The_packaged_library_loads()
    {
        Assert.Null(RaylibLibrary.Problem());
    }

    [Fact]
    public void A_missing_library_is_one_line_naming_the_file_and_what_still_runs()
    {
        var problem = RaylibLibrary.Problem("cubecup-no-such-library", typeof(RaylibLibrary).Assembly);
        Assert.NotNull(problem);
        Assert.Contains("libcubecup-no-such-library.so", problem);
        Assert.Contains("--headless", problem);
        Assert.DoesNotContain('\n', problem);
    }
}
