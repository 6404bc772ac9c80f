/*
 * Checks that clipping and cleaning of names happen only on display, by comparing the scene's
 * texts and then the preferences with the stored strings.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Match;

public class ShownNamesTests
{
    [Theory]
    [InlineData(2_000_000)]
    [InlineData(30)]
    public void Stored_names_long_or_strange_are_shown_clipped_and_clean_and_stay_stored(int length)
    {
        var longName = new string('N', length);
        // Holds two invisible text-direction marks and two control characters around the three
        // letters that should remain.
        const string strange = "\u202EAda\0\u0007\u200F";
        var scene = MatchScene.Load(p =>
        {
            p.SetString(PrefKeys.PlyrNm, longName);
            p.SetString(PrefKeys.RvlNm, strange);
        });
        var m = scene.Manager;
        scene.RunToPlay();

        // Both lengths must exceed ShownName.MaxLength, or no ellipsis would be due.
        var clipped = new string('N', ShownName.MaxLength) + "…";
        Assert.Equal((clipped, "Ada"), (m.PlayerNameTv!.Content, m.RivalNameTv!.Content));
        Assert.Equal(clipped, scene.VersusTexts[0].Content);
        Assert.Equal("Ada", scene.VersusTexts[1].Content);
        Assert.Equal((longName, strange), (scene.Prefs.GetString(PrefKeys.PlyrNm), scene.Prefs.GetString(PrefKeys.RvlNm)));
    }
}
