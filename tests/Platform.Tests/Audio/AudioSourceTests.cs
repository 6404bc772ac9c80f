/*
 * Tests AudioSource and the voices it starts, as the model reports them and as an output hears
 * them. A test plays through the source of an AudioFixture, moves time on with Run or Step, then
 * compares IsPlaying and Time with the voices left in the RecordingOutput. The fixture's clips are
 * silent samples at 1 kHz, so their length matters and their sound does not. The last class swaps
 * in an output that logs ends and stops separately.
 */
using CubeCup.Platform.Audio;

namespace CubeCup.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void A_sound_that_does_not_loop_plays_for_its_length_over_its_pitch(float pitch, float heardFor)
    {
        using var f = new AudioFixture(setUp: s => s.Clip = AudioFixture.Tone("whistle", 1f));
        f.Source.Pitch = pitch;
        f.Source.Play();

        f.Runtime.Run(heardFor * 0.9f);
        Assert.True(f.Source.IsPlaying);
        // Time counts seconds of the clip, not seconds heard: at pitch 2 the clip is heard for 0.5
        // s, and after 0.45 s Time reads 0.9.
        Assert.Equal(heardFor * 0.9f * pitch, f.Source.Time, 2);
        // Brings the total to 1.1 times the heard length, past the end, where Time must go back to
        // 0 and the voice leave the output.
        f.Runtime.Run(heardFor * 0.2f);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time);
        Assert.Empty(f.Output.Sounding);
    }

    [Fact]
    public void A_one_shot_plays_in_its_own_voice_beside_a_loop()
    {
        var crowd = AudioFixture.Tone("crowd", 0.5f);
        var kick = AudioFixture.Tone("kick", 0.3f);
        using var f = new AudioFixture(setUp: s =>
        {
            s.Clip = crowd;
            s.Loop = true;
        });
        f.Source.Play();
        f.Runtime.Run(0.2f);
        f.Source.PlayOneShot(kick, 0.5f);
        f.Source.PlayOneShot(kick, 0.5f);
        Assert.Equal(3, f.Output.Sounding.Count);
        Assert.Equal(3, f.Runtime.Audio.PlayingVoices);

        // The kicks started at 0.2 s and last 0.3 s, so at 0.7 s only the loop is left.
        f.Runtime.Run(0.5f);
        Assert.True(f.Source.IsPlaying);
        var loop = Assert.Single(f.Output.Sounding.Values);
        Assert.Same(crowd, loop.Clip);
        Assert.InRange(f.Source.Time, 0.15f, 0.25f); // 0.7 s into a 0.5 s loop

        f.Source.Stop();
        Assert.False(f.Source.IsPlaying);
        Assert.Empty(f.Output.Sounding);
    }

    [Fact]
    public void Play_restarts_the_sources_own_clip_in_a_new_voice()
    {
        using var f = new AudioFixture(setUp: s => s.Clip = AudioFixture.Tone("cheer", 1f));
        f.Source.Play();
        f.Runtime.Run(0.5f);
        f.Source.Play();
        Assert.Equal(0f, f.Source.Time);
        Assert.Single(f.Output.Sounding);
        // One voice sounding after two starts proves that the first was stopped, not left to
        // overlap the second.
        Assert.Equal(2, f.Output.Started);
    }

    [Fact]
    public void Sound_keeps_running_while_the_game_is_paused()
    {
        using var f = new AudioFixture(setUp: s => s.Clip = AudioFixture.Tone("boo", 1f));
        // A time scale of 0 stops game time, so Time can advance only if audio runs on unscaled
        // time.
        f.Runtime.Clock.TimeScale = 0f;
        f.Source.Play();
        f.Runtime.Run(0.5f);
        Assert.Equal(0.5f, f.Source.Time, 2);
        f.Runtime.Run(0.6f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Volume_pitch_and_mute_reach_every_playing_voice_and_combine_with_the_listener()
    {
        using var f = new AudioFixture(setUp: s => s.Clip = AudioFixture.Tone("crowd", 5f));
        f.Source.Volume = 0.5f;
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Tone("pop", 5f), 0.5f);
        // Ordered by voice number, taking the source's own clip, started first, to have the lower
        // one: 0.5, then 0.5 × 0.5 for the one-shot.
        float[] Volumes() => [.. f.Output.Sounding.OrderBy(v => v.Key).Select(v => v.Value.Volume)];
        Assert.Equal([0.5f, 0.25f], Volumes());

        f.Runtime.Audio.Volume = 0.5f;
        Assert.Equal([0.25f, 0.125f], Volumes());
        f.Source.Pitch = 1.04f;
        Assert.All(f.Output.Sounding.Values, v => Assert.Equal(1.04f, v.Pitch));
        // Muting sends volume 0 but leaves the voices running, so unmuting needs no restart.
        f.Source.Mute = true;
        Assert.Equal([0f, 0f], Volumes());
        f.Source.Mute = false;
        f.Runtime.Audio.Muted = true;
        Assert.Equal([0f, 0f], Volumes());
        Assert.True(f.Source.IsPlaying);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_within_0_and_1(float set, float read)
    {
        using var f = new AudioFixture();
        f.Source.Volume = set;
        Assert.Equal(read, f.Source.Volume);
    }

    [Fact]
    public void The_model_plays_the_same_with_or_without_an_output()
    {
        // Records what the source reports in each of 60 frames. Plays at frames 0, 20 and 40 cut
        // into the 0.4 s clip after about 0.35 s of it, the one-shot overlaps them, and the pitch
        // cycles through 1, 1.05 and 1.1.
        static List<(bool, float)> Script(bool withOutput)
        {
            using var f = new AudioFixture(withOutput, s => s.Clip = AudioFixture.Tone("post", 0.4f));
            var seen = new List<(bool, float)>();
            for (int frame = 0; frame < 60; frame++)
            {
                if (frame % 20 == 0) f.Source.Play();
                if (frame == 30) f.Source.PlayOneShot(AudioFixture.Tone("catch", 0.6f));
                f.Source.Pitch = 1f + frame % 3 * 0.05f;
                f.Runtime.Step(1f / 60f);
                seen.Add((f.Source.IsPlaying, f.Source.Time));
            }
            return seen;
        }
        // Compared exactly, without a tolerance: the output may listen but must not steer the
        // timing.
        Assert.Equal(Script(true), Script(false));
    }

    [Fact]
    public void Play_on_awake_starts_when_the_entity_becomes_active_and_hiding_stops_it()
    {
        using var f = new AudioFixture(setUp: s =>
        {
            s.Clip = AudioFixture.Tone("crowd", 10f);
            s.PlayOnAwake = true;
        });
        f.Runtime.Step(1f / 60f);
        Assert.True(f.Source.IsPlaying);

        // Hiding takes effect at once, with no step in between; showing the entity again starts
        // the clip afresh on the next step.
        f.Entity.SetActive(false);
        Assert.False(f.Source.IsPlaying);
        Assert.Empty(f.Output.Sounding);

        f.Entity.SetActive(true);
        f.Runtime.Step(1f / 60f);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time); // started at the end of this frame
    }

    [Fact]
    public void Destroying_the_entity_stops_its_sounds()
    {
        using var f = new AudioFixture(setUp: s => s.Clip = AudioFixture.Tone("crowd", 10f));
        f.Source.Play();
        // The same clip as a one-shot gives a second voice, so both kinds must be gone right after
        // Destroy, before any step.
        f.Source.PlayOneShot(f.Source.Clip, 1f);
        f.Runtime.Destroy(f.Entity);
        Assert.Empty(f.Output.Sounding);
        Assert.Equal(0, f.Runtime.Audio.PlayingVoices);
    }

    [Fact]
    public void Playing_with_no_clip_or_on_a_hidden_entity_is_reported_and_plays_nothing()
    {
        using var f = new AudioFixture();
        f.Source.Play();
        f.Entity.SetActive(false);
        f.Source.PlayOneShot(AudioFixture.Tone("pop", 1f));
        Assert.False(f.Source.IsPlaying);
        Assert.Empty(f.Output.Sounding);
        var lines = f.Runtime.MemoryLog().Lines;
        Assert.Contains(lines, l => l.Contains("no clip"));
        Assert.Contains(lines, l => l.Contains("cannot play 'pop'"));
    }
}

public class AudioEndTests
{
    /// <summary>An output that tells a sound's own end from a stop.</summary>
    private sealed class EndsOutput : IAudioOutput
    {
        public List<string> Told { get; } = [];
        public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop) => Told.Add($"start {clip.Name}");
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void SetLoop(int voice, bool loop) { }
        public void Stop(int voice) => Told.Add("stop");
        public void Ended(int voice) => Told.Add("ended");
    }

    [Fact]
    public void The_output_hears_of_a_sound_s_own_end_apart_from_a_stop_and_a_plain_output_stops_it_then()
    {
        using var f = new AudioFixture(setUp: s => s.Clip = AudioFixture.Tone("whistle", 0.5f));
        var output = new EndsOutput();
        f.Runtime.Audio.Output = output;
        f.Source.PlayOneShot(AudioFixture.Tone("kick", 0.2f));
        f.Source.Play();
        // At 0.3 s the 0.2 s kick has ended by itself, while the 0.5 s whistle still plays and is
        // cut by Stop.
        f.Runtime.Run(0.3f);
        f.Source.Stop();
        Assert.Equal(["start kick", "start whistle", "ended", "stop"], output.Told);

        // RecordingOutput has no Ended of its own, so the interface's default must end in Stop, or
        // the voice would stay in Sounding.
        f.Runtime.Audio.Output = f.Output;
        f.Source.Play();
        Assert.Single(f.Output.Sounding);
        f.Runtime.Run(0.6f);
        Assert.Empty(f.Output.Sounding);
    }
}
