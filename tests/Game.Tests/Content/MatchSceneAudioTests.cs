/*
 * Checks the sounds wired into the match scene: which clips the manager's table and sources hold,
 * how the sources are set up, and how long they play. Scene gives a runtime with its manager, and
 * Bank is the shared set of clips that most tests compare against. One test loads the scene
 * itself, because it must choose whether the match is presented before loading.
 */
using CubeCup.Game.Content.Sounds;
using CubeCup.Game.Match;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Content;

public class MatchSceneAudioTests
{
    private static MatchSounds Bank => MatchSounds.Shared;

    private static (Runtime Runtime, Game_Manager Manager) Scene()
    {
        var rt = MatchSceneWorld.StillLife();
        return (rt, rt.Find(MatchManager.EntityName).GetComponent<Game_Manager>()!);
    }

    /// <summary>
    /// The ten sources that play once. The crowd loops are left out, as they repeat and start at
    /// volume 0, which the checks on this list would reject.
    /// </summary>
    private static AudioSource[] OneShotSources(Game_Manager m) =>
    [
        m.Ball_Hit_Audio!, m.Post_Hit!, m.Ball_Catch!, m.BallPop!, m.Ball_Punch!, m.RefereeWhistle!, m.Frozen!,
        m.GoalEffect!, m.BooEffect!, m.StadiumCrowdCheer!,
    ];

    [Fact]
    public void The_clip_table_holds_the_bank_in_the_order_the_manager_reads_it()
    {
        var (_, m) = Scene();
        // The position in the table is what counts: 0 and 1 are kicks, 2 the post, 3 to 5 pops, 6
        // and 7 catches, 8 and 9 boos, and the victory cheers follow from 10. A clip inserted in
        // the middle shifts the ones after it.
        AudioClip[] expected =
        [
            Bank.Kicks[0], Bank.Kicks[1], Bank.Post, Bank.Pops[0], Bank.Pops[1], Bank.Pops[2], Bank.Catches[0], Bank.Catches[1],
            Bank.Boos[0], Bank.Boos[1], .. Bank.VictoryCheers,
        ];
        Assert.Equal(expected, m.AudioClips);
        Assert.Equal([Bank.StartWhistle, Bank.EndWhistle], m.RefereeWhistleClips);
    }

    [Fact]
    public void Every_source_of_the_manager_is_its_own_child_of_the_audio_entity()
    {
        var (rt, m) = Scene();
        AudioSource[] all = [.. OneShotSources(m), .. m.StadiumCrowds];
        Assert.Equal(15, all.Length);
        // Ten single sources and five crowds make 15; the distinct count fails if two fields share
        // one source, where one sound could cut off another.
        Assert.Equal(all.Length, all.Distinct().Count());
        var audio = rt.Find(MatchSceneAudio.EntityName);
        Assert.All(all, s =>
        {
            Assert.Same(audio.Transform, s.Entity.Transform.Parent);
            Assert.True(s.Entity.ActiveInHierarchy, s.Entity.Name);
            Assert.False(s.PlayOnAwake, s.Entity.Name);
        });
        Assert.All(OneShotSources(m), s => Assert.InRange(s.Volume, 0.2f, 1f));
    }

    [Fact]
    public void The_sources_that_play_their_own_clip_hold_the_right_one()
    {
        var (_, m) = Scene();
        Assert.Same(Bank.Punch, m.Ball_Punch!.Clip);
        Assert.Same(Bank.Frost, m.Frozen!.Clip);
        Assert.Same(Bank.GoalCheer, m.GoalEffect!.Clip);
        Assert.All(OneShotSources(m), s => Assert.NotNull(s.Clip));
        Assert.All(OneShotSources(m), s => Assert.False(s.Loop, s.Entity.Name));
    }

    [Fact]
    public void Five_silent_crowd_loops_wait_each_with_its_own_clip_and_keep_going_once_started()
    {
        var (rt, m) = Scene();
        Assert.Equal(5, m.StadiumCrowds.Length);
        Assert.Equal(Bank.CrowdLoops, m.StadiumCrowds.Select(c => c.Clip));
        Assert.All(m.StadiumCrowds, c =>
        {
            Assert.True(c.Loop);
            Assert.Equal(0f, c.Volume);
        });

        foreach (var crowd in m.StadiumCrowds) crowd.Play();
        float longest = Bank.CrowdLoops.Max(c => c.Length);
        // Running 1.5 seconds past the longest clip takes each crowd over its end at least once,
        // so a source still playing must have looped, and its time must have wrapped back into the
        // clip.
        rt.Run(longest + 1.5f);
        Assert.All(m.StadiumCrowds, c => Assert.True(c.IsPlaying, c.Entity.Name));
        Assert.All(m.StadiumCrowds, c => Assert.InRange(c.Time, 0f, c.Clip!.Length));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_nobody_hears_takes_the_silent_bank_and_its_sources_play_as_long(bool presented)
    {
        var rt = TestWorld.Create(7);
        // This has to come before the load, since the sources already hold the clips of the chosen
        // bank right after it.
        rt.Presented = presented;
        GameScenes.Register(rt);
        rt.LoadSceneNow(MatchScene.BuildIndex);
        var m = rt.Find(MatchManager.EntityName).GetComponent<Game_Manager>()!;
        var bank = presented ? MatchSounds.Shared : MatchSounds.Silent;
        Assert.Same(bank.GoalCheer, m.GoalEffect!.Clip);
        Assert.Equal(MatchSceneAudio.ClipTable(bank), m.AudioClips);
        // a cheer plays for its length either way, so what waits on it waits as long
        m.GoalEffect.Play();
        // The two steps land on either side of the clip's end: a clip of 3 seconds is checked at
        // 2.9, still playing, and at 3.1, stopped.
        rt.Step(bank.GoalCheer.Length - 0.1f);
        Assert.True(m.GoalEffect.IsPlaying);
        rt.Step(0.2f);
        Assert.False(m.GoalEffect.IsPlaying);
    }

    [Fact]
    public void Match_scenes_share_one_bank_of_clips()
    {
        var (_, first) = Scene();
        var (_, second) = Scene();
        Assert.Equal(first.AudioClips, second.AudioClips);
        // Same asks for the very same clip object, so a scene that made its own copy would fail.
        Assert.Same(first.StadiumCrowds[0].Clip, second.StadiumCrowds[0].Clip);
    }
}
