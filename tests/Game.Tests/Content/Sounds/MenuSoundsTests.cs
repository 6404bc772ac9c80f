/*
 * Checks the menu clips by their index in the shared bank: level, offset, silent ends and the join
 * of the music loop. Indices are written out here, so a clip added to the bank or moved within it
 * needs these lists changed too.
 */
using CubeCup.Game.Content.Sounds;
using static CubeCup.Game.Tests.Content.Sounds.SoundMeasure;

namespace CubeCup.Game.Tests.Content.Sounds;

public class MenuSoundsTests
{
    public static TheoryData<int> Clips => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_menu_sound_is_heard_unclipped_and_without_offset(int clip)
    {
        var s = MenuSounds.Shared.All[clip].Floats();
        Assert.InRange(Peak(s), 0.3f, 0.951f);
        Assert.True(Rms(s) > 0.01f);
        Assert.InRange(Mean(s), -0.002f, 0.002f);
    }

    /// <summary>
    /// Index 5 is left out because this rule does not hold for all clips: a loop may start and end
    /// mid-sound, provided its ends meet.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void One_shots_start_and_end_at_silence(int clip)
    {
        var s = MenuSounds.Shared.All[clip].Floats();
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f);
    }

    [Fact]
    public void The_music_is_a_soft_seamless_loop_of_about_twenty_seconds()
    {
        var music = MenuSounds.Shared.Music;
        Assert.InRange(music.Length, 18f, 24f);
        var s = music.Floats();
        Assert.InRange(Rms(s), 0.05f, 0.12f);
        // Steps are sorted in ascending order, so the last one is the largest jump inside the
        // music and sets the limit for the seam.
        var steps = SortedSteps(s);
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= steps[^1], $"seam step {seam} beyond the largest step {steps[^1]}");
        // never silent for long: every half second carries the music
        Assert.All(Loudness(s, 0.5f), level => Assert.True(level > 0.01f));
    }
}
