/*
 * Pins down the match sounds: which clips the bank holds, that building is repeatable, and that
 * each kind has the level, length and pitch its moment needs. Tests reach clips through the shared
 * bank, by clip name for checks on single clips and through Kind for checks on groups. Samples are
 * converted to floats and measured by SoundMeasure. Sample offsets written as plain numbers assume
 * 44100 samples a second, so 8820 is 0.2 s.
 */
using CubeCup.Game.Content.Sounds;
using CubeCup.Platform.Audio;
using static CubeCup.Game.Tests.Content.Sounds.SoundMeasure;

namespace CubeCup.Game.Tests.Content.Sounds;

public class MatchSoundsTests
{
    private static MatchSounds Bank => MatchSounds.Shared;

    public static TheoryData<string> Clips => [.. Bank.All.Select(c => c.Name)];

    public static TheoryData<string> OneShots => [.. Bank.All.Except(Bank.CrowdLoops).Select(c => c.Name)];

    /// <summary>
    /// Single throws on a missing or repeated name, so the theories depend on clip names being
    /// unique.
    /// </summary>
    private static AudioClip Clip(string name) => Bank.All.Single(c => c.Name == name);

    /// <summary>
    /// The strings are the tests' own group names, not clip names. A misspelt one throws, so it
    /// cannot pass as an empty group.
    /// </summary>
    private static IReadOnlyList<AudioClip> Kind(string kind) => kind switch
    {
        "start whistle" => [Bank.StartWhistle],
        "end whistle" => [Bank.EndWhistle],
        "kicks" => Bank.Kicks,
        "post" => [Bank.Post],
        "pops" => Bank.Pops,
        "catches" => Bank.Catches,
        "punch" => [Bank.Punch],
        "frost" => [Bank.Frost],
        "goal cheer" => [Bank.GoalCheer],
        "boos" => Bank.Boos,
        "victory cheers" => Bank.VictoryCheers,
        "crowd loops" => Bank.CrowdLoops,
        _ => throw new ArgumentException(kind),
    };

    [Fact]
    public void The_bank_holds_every_sound_of_the_match_once_under_its_own_name()
    {
        // These six lists hold 19 clips; the start whistle, end whistle, post, punch, frost and
        // goal cheer bring the total to 25.
        Assert.Equal(
            [2, 3, 2, 2, 5, 5],
            new[] { Bank.Kicks.Count, Bank.Pops.Count, Bank.Catches.Count, Bank.Boos.Count, Bank.VictoryCheers.Count, Bank.CrowdLoops.Count });
        Assert.Equal(25, Bank.All.Count);
        Assert.Equal(Bank.All.Count, Bank.All.Distinct().Count());
        Assert.Equal(Bank.All.Count, Bank.All.Select(c => c.Name).Distinct().Count());
        Assert.All(Bank.All, c => Assert.Equal(AudioClip.DefaultSampleRate, c.SampleRate));
        Assert.Same(MatchSounds.Shared, MatchSounds.Shared);
    }

    [Fact]
    public void A_fresh_bank_has_the_very_same_samples()
    {
        var again = MatchSounds.Build();
        // Makes sure that two separate builds are compared, not one bank with itself. Equal
        // samples then mean that the synthesis is repeatable, including any noise in it.
        Assert.NotSame(Bank.All[0], again.All[0]);
        for (int i = 0; i < Bank.All.Count; i++)
        {
            Assert.Equal(Bank.All[i].Name, again.All[i].Name);
            Assert.True(Bank.All[i].Samples.SequenceEqual(again.All[i].Samples), $"'{Bank.All[i].Name}' came out different");
        }
    }

    [Fact]
    public void The_silent_bank_has_every_clip_of_the_real_one_as_long_and_without_samples()
    {
        var silent = MatchSounds.Silent;
        Assert.Equal(Bank.All.Select(c => (c.Name, c.SampleCount)), silent.All.Select(c => (c.Name, c.SampleCount)));
        Assert.Equal(Bank.CrowdLoops.Select(c => c.Name), silent.CrowdLoops.Select(c => c.Name));
        Assert.All(silent.All, c => Assert.True(c.IsSilent && c.Samples.IsEmpty && c.Length > 0f, c.Name));
        Assert.All(Bank.All, c => Assert.False(c.IsSilent, c.Name));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_heard_never_clipped_and_has_no_offset(string name)
    {
        var s = Clip(name).Floats();
        Assert.InRange(Rms(s), 0.03f, 1f);
        Assert.InRange(Peak(s), 0.5f, 0.98f);
        Assert.InRange(Mean(s), -0.004f, 0.004f);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_rise_from_silence_and_fall_back_to_it(string name)
    {
        var s = Clip(name).Floats();
        // Integer division gives 44 samples, and ms / 3 gives 14. The start is therefore checked
        // over about a third of a millisecond, which leaves room for a sharp attack, and the end
        // over a full one.
        int ms = AudioClip.DefaultSampleRate / 1000;
        Assert.InRange(MathF.Abs(s[0]), 0f, 0.002f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.002f);
        // a few milliseconds of fade at each end: no click as it starts or stops
        Assert.InRange(Peak(s.AsSpan(0, ms / 3)), 0f, 0.06f);
        Assert.InRange(Peak(s.AsSpan(s.Length - ms)), 0f, 0.05f);
    }

    /// <summary>
    /// The lower limits also keep the fixed spans of other tests inside the clips: a pop of 0.1 s
    /// has 4410 samples for a span of 4096, and a frost of 0.8 s has 35280 for one ending at 20794.
    /// </summary>
    [Theory]
    [InlineData("start whistle", 0.5f, 1.5f)]
    [InlineData("end whistle", 1.6f, 3f)]
    [InlineData("kicks", 0.15f, 0.6f)]
    [InlineData("post", 0.6f, 1.6f)]
    [InlineData("pops", 0.1f, 0.4f)]
    [InlineData("catches", 0.15f, 0.6f)]
    [InlineData("punch", 0.3f, 1.2f)]
    [InlineData("frost", 0.8f, 1.6f)]
    [InlineData("goal cheer", 3f, 5f)]
    [InlineData("boos", 2f, 3f)]
    [InlineData("victory cheers", 3f, 5f)]
    [InlineData("crowd loops", 6f, 10f)]
    public void Each_sound_lasts_as_long_as_its_moment(string kind, float shortest, float longest) =>
        Assert.All(Kind(kind), c => Assert.InRange(c.Length, shortest, longest));

    /// <summary>The crowd plays at 0.025 to 0.1 and the cheers and boos at 0.2 to 0.55: they are mastered loud to carry.</summary>
    [Theory]
    [InlineData("crowd loops", 0.2f)]
    [InlineData("goal cheer", 0.18f)]
    [InlineData("victory cheers", 0.18f)]
    [InlineData("boos", 0.18f)]
    public void Sounds_played_quietly_are_mastered_near_full_scale(string kind, float rms) =>
        Assert.All(Kind(kind), c => Assert.InRange(Rms(c.Floats()), rms, 0.5f));

    [Theory]
    [InlineData("start whistle", 1)]
    [InlineData("end whistle", 3)]
    public void The_whistle_trills_near_three_kilohertz_in_its_blasts(string kind, int blasts)
    {
        var s = Kind(kind)[0].Floats();
        var loudness = Loudness(s, 0.01f);
        float loud = loudness.Max();
        // Counts upward crossings of 30% of the loudest 10 ms window. Levels 0, 0.5, 0.1, 0.6 have
        // a threshold of 0.18 and cross it twice, so they count as two blasts.
        int count = loudness.Zip(loudness.Skip(1)).Count(p => p.First < 0.3f * loud && p.Second >= 0.3f * loud);
        // A blast that is already loud in the first window has no quieter window before it, so the
        // pairs miss it and it is added here.
        Assert.Equal(blasts, count + (loudness[0] >= 0.3f * loud ? 1 : 0));

        // inside the last blast: the tone of a pea whistle, and its loudness flutters twenty to forty times a second
        int last = Array.FindLastIndex(loudness, l => l >= 0.3f * loud) * s.Length / loudness.Length;
        // Begins half a second before that point and ends about 0.13 s before it, which keeps the
        // blast's fade out of the measurement. The blast must be at least that long, or the span
        // reaches into the gap or before the clip.
        var held = s.AsSpan(last - 22050, 16384);
        Assert.InRange(Dominant(held, 1000f, 8000f, 25f), 2500f, 3500f);
        // Windows of 4 ms give about 250 levels a second, enough to follow a 40 Hz flutter with
        // six levels per cycle.
        var flutter = Loudness(held, 0.004f);
        float middle = flutter.Average();
        // Each flutter cycle crosses the mean upwards once. The stretch lasts about 0.37 s, so 8
        // to 14 rises fall inside the allowed rate.
        int rises = flutter.Zip(flutter.Skip(1)).Count(p => p.First < middle && p.Second >= middle);
        float seconds = held.Length / (float)AudioClip.DefaultSampleRate;
        Assert.InRange(rises / seconds, 20f, 40f);
    }

    [Fact]
    public void The_three_pops_are_bubbles_of_rising_pitch()
    {
        var pitches = Bank.Pops.Select(p => Dominant(p.Floats().AsSpan(0, 4096), 200f, 2000f, 10f)).ToArray();
        // The order of Pops matters: each must be more than 12% above the one before, so after 500
        // Hz the next must exceed 560 Hz.
        for (int i = 1; i < pitches.Length; i++) Assert.True(pitches[i] > pitches[i - 1] * 1.12f, $"pop pitches {string.Join(", ", pitches)} Hz");
    }

    /// <summary>
    /// The search runs up to 2000 Hz although 250 is the limit, so a hit whose strongest tone is
    /// higher is found and fails.
    /// </summary>
    [Theory]
    [InlineData("kicks")]
    [InlineData("catches")]
    [InlineData("punch")]
    public void Hits_thump_low(string kind) =>
        Assert.All(Kind(kind), c => Assert.InRange(Dominant(c.Floats().AsSpan(0, 4096), 30f, 2000f, 5f), 30f, 250f));

    [Theory]
    [InlineData("kicks")]
    [InlineData("catches")]
    [InlineData("boos")]
    public void Sounds_of_a_kind_differ_from_one_another(string kind)
    {
        var clips = Kind(kind);
        // Bounding both signs also rejects an inverted copy, which would give -1.
        Assert.InRange(Correlation(clips[0].Floats(), clips[1].Floats()), -0.6, 0.6);
    }

    [Fact]
    public void Boos_are_darker_than_every_cheer()
    {
        // Roughness is a ratio of change to level, so a louder master does not make a sound count
        // as brighter.
        float brightestBoo = Bank.Boos.Max(b => Roughness(b.Floats()));
        Assert.All(Bank.VictoryCheers.Append(Bank.GoalCheer), c => Assert.True(Roughness(c.Floats()) > 1.5f * brightestBoo, c.Name));
    }

    [Fact]
    public void The_frost_is_icy_high_and_the_post_rings_on_after_the_strike()
    {
        var frost = Bank.Frost.Floats();
        // Skips the first 0.1 s to measure the sustained shimmer, not the onset.
        Assert.InRange(Dominant(frost.AsSpan(4410, 16384), 200f, 10000f, 50f), 2000f, 10000f);
        var post = Bank.Post.Floats();
        Assert.InRange(Dominant(post.AsSpan(8820, 8192), 200f, 4000f, 10f), 400f, 4000f);
        Assert.True(Rms(post.AsSpan(8820, 8820)) > 0.08f * Peak(post), "the post is silent 0.2 s after the strike");
    }
}
