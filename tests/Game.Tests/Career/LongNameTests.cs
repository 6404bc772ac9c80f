using CubeCup.Game.Foundation;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Career;

/// <summary>
/// A name of two million characters in a roster or bracket key reaches no text widget whole: every table shows it
/// clipped, as the match does, so no layout ever measures it.
/// </summary>
public class LongNameTests
{
    private const int Length = 2_000_000;
    private static readonly string LongName = "Longname" + new string('z', Length - 8);

    // more of the name than a clipped one shows
    private static readonly string Unclipped = new('z', ShownName.MaxLength);

    [Theory]
    [InlineData("SPNo0", SceneMap.QualifyingSemiFinal, 1)]
    [InlineData("SPNo0", SceneMap.QualifyingFinal, 1)]
    [InlineData("PtHAtNLNo0", SceneMap.QualifyingFinal, 1)]
    [InlineData("PtHAtQFNo7", SceneMap.MainSemiFinal, 1)]
    [InlineData("PtHAtQFNo7", SceneMap.MainFinal, 1)]
    [InlineData("PtHAtSFNo0", SceneMap.MainFinal, 1)]
    [InlineData("SsnNo-8", 11, 0)]
    [InlineData("SsnNo-8", 12, 0)]
    [InlineData("SsnNo-8", 13, 0)]
    [InlineData("SsnNo-8", 14, 0)]
    [InlineData("SPNo0", SceneMap.QualifyingDraw, 1)]
    [InlineData("SPNo8", SceneMap.MainDraw, 1)]
    [InlineData(PrefKeys.PlyrNm, SceneMap.QualifyingDraw, 1)]
    [InlineData(PrefKeys.PlyrNm, 11, 2)]
    [InlineData(PrefKeys.PlyrNm, SceneMap.MainMenu, 1)]
    public void A_very_long_stored_name_is_shown_clipped(string key, int scene, int tournament)
    {
        using var world = new TableWorld();
        world.StoreRoster();
        world.Prefs.SetInt(PrefKeys.NWGM, 0);
        world.Prefs.SetInt(PrefKeys.TrnmntNo, tournament);
        world.Prefs.SetString(key, LongName);
        world.Load(scene);
        // past every reveal: the last name of the list draw comes at 7.2 s
        world.Run(8f);

        var shown = world.Runtime.Entities.Select(e => e.GetComponent<Text>()).OfType<Text>().Select(t => t.Content).ToList();
        Assert.True(shown.Contains(ShownName.Of(LongName)), string.Join(" | ", shown.Select(x => x.Length > 40 ? x[..40] : x)));
        Assert.DoesNotContain(shown, s => s.Contains(Unclipped, StringComparison.Ordinal));
        Assert.Equal(LongName, world.Prefs.GetString(key));
    }
}
