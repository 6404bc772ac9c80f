/*
 * Compares promised clips, whose lengths are known before any sound is made, with banks built in
 * full. Bank picks a sound bank by name and returns its shapes, its shared clips and a fresh
 * build, which the theory compares in order. The other test wraps the build in a counting Lazy to
 * see what triggers it.
 */
using CubeCup.Game.Content.Sounds;
using CubeCup.Platform.Audio;

namespace CubeCup.Game.Tests.Content.Sounds;

/// <summary>The banks the scenes use: lengths at once, the samples made once, when first read or started.</summary>
public class LaterBankTests
{
    public static TheoryData<string> Banks => ["match", "menu"];

    private static ((string Name, int Samples)[] Shapes, IReadOnlyList<AudioClip> Shared, IReadOnlyList<AudioClip> Made) Bank(string bank) => bank switch
    {
        "match" => (MatchSounds.Shapes, MatchSounds.Shared.All, MatchSounds.Build().All),
        "menu" => (MenuSounds.Shapes, MenuSounds.Shared.All, MenuSounds.Build().All),
        _ => throw new ArgumentException(bank),
    };

    [Theory]
    [MemberData(nameof(Banks))]
    public void The_shared_clips_promise_the_names_and_lengths_a_made_bank_has_and_carry_its_samples(string bank)
    {
        var (shapes, shared, made) = Bank(bank);
        Assert.Equal(made.Select(c => (c.Name, c.SampleCount)), shapes.Select(s => (s.Name, s.Samples)));
        Assert.Equal(made.Select(c => (c.Name, c.SampleCount, c.SampleRate)), shared.Select(c => (c.Name, c.SampleCount, c.SampleRate)));
        for (int i = 0; i < made.Count; i++)
            Assert.True(shared[i].Samples.SequenceEqual(made[i].Samples), $"'{made[i].Name}' differs");
        // This holds because the loop above has read the samples; a promised clip is not ready
        // before that.
        Assert.All(shared, c => Assert.True(c.IsReady, c.Name));
    }

    [Fact]
    public void Promised_clips_make_nothing_until_samples_are_read_and_then_make_the_bank_once()
    {
        int makes = 0;
        var made = new Lazy<MenuSounds>(() =>
        {
            makes++;
            return MenuSounds.Build();
        });
        var clips = LaterClips.Of(MenuSounds.Shapes, made, b => b.All);
        // what the scenes and the audio model read
        Assert.Equal(MenuSounds.Shapes.Select(s => s.Samples), clips.Select(c => c.SampleCount));
        // An unmade clip must not pass for a silent one, so IsSilent is false even while no
        // samples exist.
        Assert.All(clips, c => Assert.True(c.Length > 0f && !c.IsReady && !c.IsSilent, c.Name));
        Assert.Equal(0, makes);
        // Reading one clip makes the whole bank, which is why all of them are ready on the next
        // line.
        Assert.False(clips[5].Samples.IsEmpty);
        Assert.All(clips, c => Assert.True(c.IsReady, c.Name));
        // Count is a clip of the menu bank here, not a number; it comes first in All.
        Assert.True(clips[0].Samples.SequenceEqual(made.Value.Count.Samples));
        Assert.Equal(1, makes);
    }
}
