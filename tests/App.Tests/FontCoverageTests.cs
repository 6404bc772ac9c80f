/*
 * Checks that the font found on this machine can draw the game's texts, and that the two ways of
 * gathering their codepoints agree.
 */
using CubeCup.Desktop.Ui;

namespace CubeCup.App.Tests;

public class FontCoverageTests
{
    [Fact]
    public void The_game_font_has_a_glyph_for_every_character_of_every_text_the_game_shows()
    {
        var path = FontLocator.Candidates(FontLocator.AskFontconfig(), File.Exists).First();
        var atlas = FontAtlas.Build(path, GameFont.CodepointSet(GameText.Codepoints()));
        Assert.NotNull(atlas);
        // Taken before the atlas is freed, so the failure message can still list the lacking
        // characters, each as its codepoint: İ would read U+0130.
        var missing = atlas.Missing();
        atlas.Free();
        Assert.True(missing.Count == 0, $"{path} lacks " + string.Join(" ", missing.Select(c => $"U+{c:X4}")));
        Assert.Contains((int)'İ', atlas.Codepoints);
    }
}

public class LaterCodepointsTests
{
    [Fact]
    public void The_codepoints_gathered_later_are_those_gathered_now()
    {
        var later = GameText.CodepointsLater();
        Assert.Equal(GameText.Codepoints().Count, later.Count);
        Assert.Equal(GameFont.CodepointSet(GameText.Codepoints()), GameFont.CodepointSet(later));
        Assert.Contains((int)'ş', later);
    }
}
