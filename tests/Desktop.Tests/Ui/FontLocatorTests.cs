/*
 * Covers the way from a font's path to a loaded font. FontLocator.Candidates orders the files
 * worth trying: fontconfig's answer, then the known paths, then the Windows fonts. GameFont.Start
 * goes through such a list and fails when none loads, and FontAtlas.LooksLikeFont turns away data
 * that is no font. The file check is passed in as a function, so the locator tests need no
 * installed fonts.
 */
using CubeCup.Desktop.Ui;
using CubeCup.Desktop.Window;

namespace CubeCup.Desktop.Tests.Ui;

public class FontLocatorTests
{
    /// <summary>
    /// The first known path: it leads the list whenever fontconfig's answer is dropped and the file
    /// exists.
    /// </summary>
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Theory]
    [InlineData("/usr/share/fonts/X11/Type1/c0649bt_.pfb")]
    [InlineData("/usr/share/fonts/X11/misc/6x13-ISO8859-1.pcf.gz")]
    [InlineData("")]
    [InlineData(null)]
    public void A_font_file_raylib_cannot_load_is_passed_over_for_the_known_paths(string? answer)
    {
        // Each file is said to exist here, so the answer can only be dropped for its kind or for
        // being empty.
        var found = FontLocator.Candidates(answer, _ => true).First();
        Assert.Equal(DejaVu, found);
    }

    [Fact]
    public void Fontconfigs_answer_comes_first_when_it_is_an_existing_truetype_file()
    {
        var candidates = FontLocator.Candidates("/opt/fonts/Other-Bold.otf", p => p is "/opt/fonts/Other-Bold.otf" or DejaVu).ToList();
        Assert.Equal(["/opt/fonts/Other-Bold.otf", DejaVu], candidates);
    }

    [Fact]
    public void On_Windows_the_systems_own_bold_fonts_follow_the_known_paths()
    {
        string arial = Path.Combine("/win", "Fonts", "arialbd.ttf"), segoe = Path.Combine("/win", "Fonts", "segoeuib.ttf");
        Assert.Equal([arial, segoe], FontLocator.Candidates(null, p => p == arial || p == segoe, "/win"));
        Assert.Equal([DejaVu, segoe], FontLocator.Candidates(null, p => p == DejaVu || p == segoe, "/win"));
        // Without a Windows folder the file is not offered, although the check would find it.
        Assert.Empty(FontLocator.Candidates(null, p => p == arial, windowsFolder: null));
    }

    [Fact]
    public void No_usable_file_leaves_nothing_to_try_and_the_message_names_the_package()
    {
        Assert.Empty(FontLocator.Candidates(DejaVu, _ => false));
        Assert.Contains("fonts-dejavu-core", FontLocator.MissingFont);
    }

    [Fact]
    public void The_codepoint_set_holds_full_ascii_and_the_extras_once_without_surrogates()
    {
        var set = GameFont.CodepointSet(['ğ', 'ğ', 'A', 0xD800, 10]);
        // The 95 printable ASCII characters, 32 to 126, plus ğ once. A is already among them, and
        // the surrogate 0xD800 and the line feed 10 are left out.
        Assert.Equal(95 + 1, set.Length);
        Assert.Contains('ğ', set);
        Assert.Equal(set.Order(), set);
    }
}

/// <summary>
/// Fonts that cannot be used: what Start reports, and which data is let through to the reader.
/// </summary>
public class FontLoadingTests
{
    [Fact]
    public async Task With_no_usable_font_file_the_font_fails_with_the_package_to_install()
    {
        var log = new Platform.Core.MemoryLog();
        var notAFont = Path.GetTempFileName() + ".ttf";
        // At 4000 bytes the file is longer than the 2048 accepted below, so its content is what
        // rules it out, not its length.
        await File.WriteAllTextAsync(notAFont, new string('x', 4000));
        try
        {
            // One path holds no font and the other does not exist; the error comes only after both
            // have failed.
            var e = await Assert.ThrowsAsync<DesktopException>(() => GameFont.Start([], log, [notAFont, "/no/such/font.ttf"]));
            Assert.Contains("fonts-dejavu-core", e.Message);
            Assert.Contains(log.Lines, l => l.Contains(notAFont));
        }
        finally
        {
            File.Delete(notAFont);
        }
    }

    [Theory]
    [InlineData(new byte[] { 0, 1, 0, 0 }, true)]
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O' }, true)]
    [InlineData(new byte[] { (byte)'<', (byte)'h', (byte)'t', (byte)'m' }, false)]
    public void Only_a_truetype_or_opentype_header_reaches_the_font_reader(byte[] head, bool accepted)
    {
        var data = new byte[2048];
        head.CopyTo(data, 0);
        Assert.Equal(accepted, FontAtlas.LooksLikeFont(data));
        // Even a good header is refused when only 100 bytes are there.
        Assert.False(FontAtlas.LooksLikeFont(data.AsSpan(0, 100)));
    }
}
