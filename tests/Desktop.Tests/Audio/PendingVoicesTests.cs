/*
 * Exercises PendingVoices, which holds voices until the samples of their clips exist. Promise
 * supplies a clip whose readiness the test switches by hand, and Run makes one StartReady pass and
 * turns each started voice into a line of text. The tests hold voices, change them by id, set Made
 * and compare the lines.
 */
using CubeCup.Desktop.Audio;
using CubeCup.Platform.Audio;

namespace CubeCup.Desktop.Tests.Audio;

/// <summary>Voices on clips whose samples are being made: held as the model last left them, heard once ready.</summary>
public class PendingVoicesTests
{
    private sealed class Promise
    {
        public bool Made;
        public readonly AudioClip Clip;

        /// <summary>
        /// The lambda reads the field each time it is called, so setting Made after Hold is enough
        /// to make the clip ready.
        /// </summary>
        public Promise(string name) => Clip = AudioClip.Later(name, 4, () => Made, () => AudioClip.FromPcm16(name, [1, 2, 3, 4]));
    }

    private static List<string> Run(PendingVoices voices)
    {
        var started = new List<string>();
        // The invariant culture keeps 0.05 from being written as "0,05" on some machines.
        voices.StartReady((id, clip, volume, pitch, loop, ended) => started.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{id} {clip.Name} {volume} {pitch} {loop}{(ended ? " ended" : "")}")));
        return started;
    }

    [Fact]
    public void A_held_voice_starts_once_its_clip_is_ready_with_what_the_model_last_set()
    {
        var crowd = new Promise("crowd");
        var voices = new PendingVoices();
        voices.Hold(3, crowd.Clip, 0f, 1f, loop: true);
        Assert.True(voices.SetVolume(3, 0.05f));
        Assert.True(voices.SetPitch(3, 1.2f));
        Assert.True(voices.SetLoop(3, false));
        Assert.Empty(Run(voices));
        crowd.Made = true;
        Assert.Equal(["3 crowd 0.05 1.2 False"], Run(voices));
        Assert.Equal(0, voices.Count);
        Assert.Empty(Run(voices));
    }

    [Fact]
    public void Voices_start_oldest_first_only_when_their_own_clip_is_ready_and_stopped_ones_never()
    {
        var (kick, cheer) = (new Promise("kick"), new Promise("cheer"));
        var voices = new PendingVoices();
        voices.Hold(9, kick.Clip, 1f, 1f, false);
        voices.Hold(2, kick.Clip, 0.5f, 1f, false);
        voices.Hold(5, cheer.Clip, 1f, 1f, false);
        voices.Hold(7, kick.Clip, 1f, 1f, false);
        Assert.True(voices.Remove(7));
        kick.Made = true;
        // Voice 9 was held before voice 2 yet starts after it: the order follows the ids, not the
        // Hold calls. Voice 5 stays behind because its own clip is not made.
        Assert.Equal(["2 kick 0.5 1 False", "9 kick 1 1 False"], Run(voices));
        // A started voice is no longer held, so changes by its id return false.
        Assert.False(voices.SetVolume(9, 1f));
        Assert.False(voices.Remove(9));
        cheer.Made = true;
        Assert.Equal(["5 cheer 1 1 False"], Run(voices));
    }

    [Fact]
    public void A_one_shot_the_model_saw_end_before_its_clip_was_made_is_still_heard_whole_and_marked_as_nobody_s()
    {
        var kick = new Promise("kick");
        var voices = new PendingVoices();
        voices.Hold(4, kick.Clip, 0.8f, 1f, false);
        // Unlike Remove, MarkEnded leaves the voice held and only flags it for the start callback;
        // an unknown id gives false.
        Assert.True(voices.MarkEnded(4));
        Assert.False(voices.MarkEnded(5));
        Assert.Empty(Run(voices));
        kick.Made = true;
        Assert.Equal(["4 kick 0.8 1 False ended"], Run(voices));
    }
}
