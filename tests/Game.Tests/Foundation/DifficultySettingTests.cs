/*
 * Checks how a difficulty is turned into the text that is kept for it, and back again. Of reads a
 * kept text and falls back to Standard when it knows no better, while Named answers null for a
 * name it does not know. Kept gives null for Standard, so the round trip through Of works only
 * because of that fallback.
 */
using CubeCup.Game.Foundation;

namespace CubeCup.Game.Tests.Foundation;

public class DifficultySettingTests
{
    [Theory]
    [InlineData(null, DifficultySetting.Standard)]
    [InlineData("relaxed", DifficultySetting.Relaxed)]
    [InlineData("standard", DifficultySetting.Standard)]
    [InlineData("Expert", DifficultySetting.Expert)]
    [InlineData(" expert ", DifficultySetting.Expert)]
    [InlineData("nightmare", DifficultySetting.Standard)]
    [InlineData("", DifficultySetting.Standard)]
    public void A_kept_name_reads_as_its_difficulty_and_anything_else_as_the_standard_one(string? kept, DifficultySetting setting)
    {
        // Case and outer spaces are forgiven: " expert " reads as Expert, while the unknown
        // "nightmare" falls to Standard.
        Assert.Equal(setting, DifficultySettings.Of(kept));
    }

    [Fact]
    public void Each_difficulty_is_kept_by_a_name_that_reads_back_and_standard_keeps_nothing()
    {
        foreach (var setting in DifficultySettings.All)
        {
            Assert.Equal(setting, DifficultySettings.Named(DifficultySettings.Name(setting)));
            Assert.Equal(setting, DifficultySettings.Of(DifficultySettings.Kept(setting)));
        }
        Assert.Null(DifficultySettings.Kept(DifficultySetting.Standard));
        Assert.Null(DifficultySettings.Named("hard"));
    }

    [Theory]
    [InlineData(Language.English, "Relaxed", "Standard", "Expert")]
    [InlineData(Language.German, "Entspannt", "Standard", "Experte")]
    [InlineData(Language.Turkish, "Rahat", "Standart", "Uzman")]
    public void The_captions_speak_the_chosen_language(int language, string relaxed, string standard, string expert)
    {
        // Order matters on both sides: All must run relaxed, standard, expert.
        Assert.Equal([relaxed, standard, expert], DifficultySettings.All.Select(d => DifficultySettings.Caption(d, language)));
    }
}
