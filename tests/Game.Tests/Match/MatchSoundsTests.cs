using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Match;

/// <summary>Which clip each sound moment picks and at what pitch and volume, and the crowd's two audible loops.</summary>
public class MatchSoundsTests
{
    /// <summary>
    /// Notes each start with the values it was started with; later changes of volume, pitch or loop
    /// are ignored.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<(string Clip, float Volume, float Pitch, bool Loop)> Started { get; } = [];
        public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop) => Started.Add((clip.Name, volume, pitch, loop));
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void SetLoop(int voice, bool loop) { }
        public void Stop(int voice) { }
    }

    /// <summary>
    /// The clip names are joined with "|" and split again by the test, which wants exactly this
    /// set: a clip never picked fails as much as one that does not belong.
    /// </summary>
    public static TheoryData<string, string, float, float> Moments => new()
    {
        // the moment, the clips it may pick, its pitch range
        { "shot", "clip 0|clip 1", 1f, 1f },
        { "post", "clip 2", 0.95f, 1.05f },
        { "catch", "clip 6|clip 7", 0.95f, 1.05f },
        { "pop", "clip 3|clip 4|clip 5", 0.95f, 1.05f },
        { "boos", "clip 8|clip 9", 0.93f, 1.04f },
        { "victory cheer", "clip 10|clip 11|clip 12|clip 13|clip 14", 0.97f, 1.04f },
        { "goal cheer", "GoalEffect", 0.93f, 1.04f },
        { "start whistle", "start whistle", 1f, 1f },
        { "end whistle", "end whistle", 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_moment_picks_every_clip_of_its_entries_and_a_pitch_in_its_range(string moment, string clips, float pitchMin, float pitchMax)
    {
        var (scene, output) = Quiet_Scene();
        var m = scene.Manager;
        var at = scene.Runtime.CreateEntity("at").Transform;
        // With five clips drawn evenly, the chance that 300 plays miss one is below 1 in 10^28,
        // and the scene's fixed seed makes the draws repeatable.
        for (int i = 0; i < 300; i++)
        {
            StopAll(m);
            Play(m, moment, at);
        }

        var picked = output.Started.Select(s => s.Clip).Distinct().Order();
        Assert.Equal(clips.Split('|').Order(), picked);
        Assert.All(output.Started, s => Assert.InRange(s.Pitch, pitchMin, pitchMax));
        // One start for each call: a moment that stayed silent or started two sounds would change
        // the count.
        Assert.Equal(300, output.Started.Count);
    }

    [Theory]
    [InlineData("goal cheer", 0.7f * 0.444f, 1.25f * 0.444f)]
    [InlineData("boos", 0.7f * 0.4f, 1.1f * 0.4f)]
    [InlineData("victory cheer", 0.2f, 0.44f)]
    public void Crowd_reactions_play_at_a_volume_drawn_from_their_range(string moment, float min, float max)
    {
        var (scene, _) = Quiet_Scene();
        var m = scene.Manager;
        var source = moment switch { "goal cheer" => m.GoalEffect!, "boos" => m.BooEffect!, _ => m.StadiumCrowdCheer! };
        var volumes = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            StopAll(m);
            Play(m, moment, source.Transform);
            volumes.Add(source.Volume);
        }

        // The small margin absorbs float rounding at the ends of the range.
        Assert.All(volumes, v => Assert.InRange(v, min - 1e-5f, max + 1e-5f));
        // The draws must cover over 80% of the range; for the boos, from 0.28 to 0.44, that is a
        // spread above 0.128. A fixed volume inside the range would pass the check before this
        // one.
        Assert.True(volumes.Max() - volumes.Min() > (max - min) * 0.8f, "the volume is drawn anew each time");
    }

    [Fact]
    public void The_quick_matchs_victory_cheer_stays_a_little_lower()
    {
        // The stored 1 marks the tutorial as run, so the scene loads as an ordinary quick match.
        var scene = MatchScene.LoadQuick(store: p => p.SetInt(PrefKeys.Ttrl, 1));
        scene.Run(0.1f);
        var pitches = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            scene.Quick.StadiumCrowdCheer!.Stop();
            scene.Quick.Play_StadiumCheer();
            pitches.Add(scene.Quick.StadiumCrowdCheer.Pitch);
        }

        // The narrow windows pin both ends of the range: the low end is the career's 0.97, while
        // the high end lies near 1.02 instead of 1.04.
        Assert.InRange(pitches.Min(), 0.97f, 0.98f);
        Assert.InRange(pitches.Max(), 1.015f, 1.025f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_crowd_starts_its_five_loops_once_each_and_two_neighbours_are_heard_whatever_the_sound_setting(int soundOn)
    {
        var scene = MatchScene.Load(store: p => p.SetInt(PrefKeys.isSoundOn, soundOn), setUp: m => m.Ball = null);
        var output = new RecordingOutput();
        // The recorder is set before the first frame runs, so it sees the crowd's own starts.
        scene.Runtime.Audio.Output = output;
        var m = scene.Manager;
        var starts = new float[MatchScene.CrowdLoops];
        var pairs = new HashSet<(int, int)>();
        float t = 0f;
        // Stepping a single frame at a time checks the pair in each frame, also around a change,
        // and 61 s reach past the fifth change at 60 s.
        while (t < 61f)
        {
            scene.Run(MatchScene.Frame);
            t += MatchScene.Frame;
            for (int i = 0; i < starts.Length; i++)
                if (starts[i] == 0f && m.StadiumCrowds[i].IsPlaying) starts[i] = t;
            var heard = Enumerable.Range(0, starts.Length).Where(i => m.StadiumCrowds[i].Volume > 0f).ToArray();
            Assert.Equal(2, heard.Length);
            Assert.All(heard, i => Assert.InRange(m.StadiumCrowds[i].Volume, 0.025f, 0.1f));
            // The indices come in rising order, so a pair is (lower, higher). The check below
            // accepts (2, 3), (0, 3) and (1, 4) but not (1, 3).
            pairs.Add((heard[0], heard[1]));
        }

        // staggered, in order, all within the first 3 s, each started once and looping since
        Assert.All(starts, s => Assert.InRange(s, 0.1f, 3.05f));
        Assert.Equal(starts.Order(), starts);
        Assert.All(m.StadiumCrowds, c => Assert.True(c.IsPlaying));
        // The start whistle reaches the same recorder, so only clips named "crowd" are counted.
        var crowdStarts = output.Started.Where(s => s.Clip.StartsWith("crowd", StringComparison.Ordinal)).ToList();
        Assert.Equal(MatchScene.CrowdLoops, crowdStarts.Count);
        Assert.All(crowdStarts, s => Assert.True(s.Loop));
        // a pair is two neighbours, unless the first is an end loop, which may pair with any other
        Assert.All(pairs, p => Assert.True(p.Item2 - p.Item1 == 1 || p.Item1 == 0 || p.Item2 == MatchScene.CrowdLoops - 1, $"{p}"));
        Assert.True(pairs.Count >= 2, "a new pair every 12 s");
    }

    [Fact]
    public void The_crowd_pair_changes_every_12_s_of_game_time_and_waits_while_the_game_is_paused()
    {
        var scene = MatchScene.Load(setUp: m => m.Ball = null);
        var m = scene.Manager;
        scene.Run(0.5f);
        // ToArray takes a copy; a lazy query would read the live volumes again and compare them
        // with themselves.
        var volumes = m.StadiumCrowds.Select(c => c.Volume).ToArray();
        scene.Run(11.3f);
        Assert.Equal(volumes, m.StadiumCrowds.Select(c => c.Volume));

        // 11.8 s have passed, just short of the change. If the 5 s of pause counted, the pair
        // would change during them; as they do not, the 0.4 s after it lead to 12.2 s and the new
        // pair.
        scene.Runtime.Clock.TimeScale = 0f;
        scene.Run(5f);
        Assert.Equal(volumes, m.StadiumCrowds.Select(c => c.Volume));

        scene.Runtime.Clock.TimeScale = 1f;
        scene.Run(0.4f);
        Assert.NotEqual(volumes, m.StadiumCrowds.Select(c => c.Volume));
    }

    private static (MatchScene Scene, RecordingOutput Output) Quiet_Scene()
    {
        // no ball template and sounds started by hand only
        var scene = MatchScene.Load(setUp: m => m.Ball = null);
        // By 3.5 s the start whistle has blown and the five crowd loops have started, so the
        // recorder put in afterwards gets only what a test plays.
        scene.Run(MatchScene.PlayBegins + 0.5f);
        var output = new RecordingOutput();
        scene.Runtime.Audio.Output = output;
        return (scene, output);
    }

    /// <summary>
    /// Silences the sources that Play uses, so that each call begins from a stopped source. The
    /// crowd loops are left running.
    /// </summary>
    private static void StopAll(Game_Manager m)
    {
        foreach (var source in new[] { m.Ball_Hit_Audio, m.Post_Hit, m.Ball_Catch, m.BallPop, m.RefereeWhistle, m.GoalEffect, m.BooEffect, m.StadiumCrowdCheer })
            source!.Stop();
    }

    /// <summary>
    /// A moment without a case here plays nothing, so a new row in Moments needs one too. Only the
    /// shot uses the position.
    /// </summary>
    private static void Play(Game_Manager m, string moment, Transform at)
    {
        switch (moment)
        {
            case "shot": m.Play_Ball_Hit(at); break;
            case "post": m.Play_Ball_Hit_The_Post(); break;
            case "catch": m.Play_Ball_Catch(); break;
            case "pop": m.Play_Ball_Pop(); break;
            case "boos": m.Play_BooEffect_Audio(); break;
            case "victory cheer": m.Play_StadiumCheer(); break;
            case "goal cheer": m.Play_GoalEffect_Audio(); break;
            case "start whistle": m.Play_Referee_Whistle(0); break;
            case "end whistle": m.Play_Referee_Whistle(1); break;
        }
    }
}
