using CubeCup.Desktop.Ui;

namespace CubeCup.Desktop.Tests.Ui;

public class FontLocatorTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Theory]
    [InlineData("/usr/share/fonts/X11/Type1/c0649bt_.pfb")]
    [InlineData("/usr/share/fonts/X11/misc/6x13-ISO8859-1.pcf.gz")]
    [InlineData("")]
    [InlineData(null)]
    public void A_font_file_raylib_cannot_load_is_passed_over_for_the_known_paths(string? answer)
    {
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
    public void No_usable_file_leaves_nothing_to_try_and_the_message_names_the_package()
    {
        Assert.Empty(FontLocator.Candidates(DejaVu, _ => false));
        Assert.Contains("fonts-dejavu-core", FontLocator.MissingFont);
    }

    [Fact]
    public void The_codepoint_set_holds_full_ascii_and_the_extras_once_without_surrogates()
    {
        var set = GameFont.CodepointSet(['ğ', 'ğ', 'A', 0xD800, 10]);
        Assert.Equal(95 + 1, set.Length);
        Assert.Contains('ğ', set);
        Assert.Equal(set.Order(), set);
    }
}
