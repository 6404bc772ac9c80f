/*
 * Checks what the player sees and hears at each moment of a match: emoji bursts, particles, ball
 * removal and sounds. Tests load a scene, usually run it to the start of play, call the
 * Game_Manager method for the moment and then look at which effects emit and which sources play.
 * Because playback and removal take time, several tests run the scene on between steps so that an
 * earlier sound or effect is not mistaken for a new one.
 */
using System.Numerics;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Audio;
using CubeCup.Platform.Core;
using CubeCup.Platform.Effects;

namespace CubeCup.Game.Tests.Match;

public class FeedbackTests
{
    /// <summary>
    /// The burst follows the scorer's lead after the goal. From 2:0 to 3:0 the lead is 3, so both
    /// sides play index 2; from 0:3 to 1:3 it is -2 and nothing plays; from 1:3 to 2:3 it is -1,
    /// which cheers the scorer without saddening the rival.
    /// </summary>
    public static TheoryData<string, bool, int, int, string> EmojiGoals => new()
    {
        // goal, the player scores (else the rival), score before it, the bursts that play
        { "player to 1:0", true, 0, 0, "PlayerHappy0 RivalSad0" },
        { "player to 3:0", true, 2, 0, "PlayerHappy2 RivalSad2" },
        { "player to 5:0", true, 4, 0, "PlayerHappy3 RivalSad4" },
        { "player from 0:3 to 1:3", true, 0, 3, "" },
        { "player from 1:3 to 2:3", true, 1, 3, "PlayerHappy0" },
        { "player from 2:2 to 3:2", true, 2, 2, "PlayerHappy0 RivalSad0" },
        { "rival to 0:1", false, 0, 0, "RivalHappy0 PlayerSad0" },
        { "rival to 0:4", false, 0, 3, "RivalHappy3 PlayerSad3" },
        { "rival from 3:0 to 3:1", false, 3, 0, "" },
    };

    [Theory]
    [MemberData(nameof(EmojiGoals))]
    public void A_goal_plays_the_emoji_bursts_of_the_new_goal_difference(string goal, bool playerScores, int player, int rival, string bursts)
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        var all = Register_Emojis(scene);
        // The score before the goal is set directly, so the goal call below is the only one that
        // can start a burst.
        m.PlayerScore = player;
        m.RivalScore = rival;

        if (playerScores) m.GOAL_BY_PLAYER();
        else m.GOAL_BY_RiVAL();

        // Both lists are sorted because the order of the bursts does not matter. An empty expected
        // string splits into no names, so such a goal must start nothing at all.
        var playing = all.Where(e => e.IsEmitting).Select(e => e.Entity.Name).Order();
        Assert.True(bursts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order().SequenceEqual(playing), $"{goal}: {string.Join(" ", playing)}");
    }

    [Fact]
    public void Shots_new_balls_and_removed_balls_show_their_effects_where_they_happen()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        var ball = scene.BallNo(1)!;
        Assert.True(m.SmallParticle!.IsEmitting);
        Assert.Equal(ball.Transform.Position, m.SmallParticle.Transform.Position);

        var foot = scene.Runtime.CreateEntity("foot", new Vector3(2f, 0.3f, 5f));
        m.Play_Ball_Hit(foot.Transform);
        Assert.True(m.ShootHitParticle!.IsEmitting);
        Assert.Equal(foot.Transform.Position, m.ShootHitParticle.Transform.Position);
        // Moved before the second effect, so a position left over from the first shot would fail
        // the check.
        foot.Transform.Position = new Vector3(-6f, 0.3f, 1f);
        m.Play_Ball_Hit_HyperMode(foot.Transform);
        Assert.True(m.HyperShootExplosion!.IsEmitting);
        Assert.Equal(foot.Transform.Position, m.HyperShootExplosion.Transform.Position);

        m.TopuCabukYokEt(ball);
        // The ball moves after its removal is ordered, so the puff must take the position the ball
        // has when it goes, not the one it had when the order was given.
        ball.Transform.Position = new Vector3(1f, 2f, 3f);
        scene.Run(0.3f);
        Assert.True(ball.IsDestroyed);
        Assert.True(m.BallPuff!.IsEmitting);
        Assert.Equal(new Vector3(1f, 2f, 3f), m.BallPuff.Transform.Position);
    }

    /// <summary>
    /// Each delay is bracketed by 0.05 s: the ball must still be there just before it and be gone,
    /// with its puff, just after.
    /// </summary>
    [Theory]
    [InlineData("normal", 3.75f)]
    [InlineData("hyper", 7.77f)]
    [InlineData("quick", 0.25f)]
    public void Each_removal_takes_its_ball_after_its_own_delay(string removal, float delay)
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        var ball = scene.BallNo(1)!;
        Remove(m, removal, ball);

        scene.Run(delay - 0.05f);
        Assert.False(ball.IsDestroyed);
        Assert.False(m.BallPuff!.IsEmitting);
        scene.Run(0.1f);
        Assert.True(ball.IsDestroyed);
        Assert.True(m.BallPuff.IsEmitting);
    }

    [Fact]
    public void A_removal_whose_ball_is_already_gone_skips_its_puff()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        var ball = scene.BallNo(1)!;
        // Two removals are now pending for one ball: the quick one takes it after 0.25 s, while
        // the normal one comes due at 3.75 s.
        m.TopuYokEt(ball);
        m.TopuCabukYokEt(ball);
        scene.Run(0.3f);
        Assert.True(ball.IsDestroyed);
        // Stops the puff of the first removal, so that any emission seen later could only come
        // from the second. The 4 s that follow carry the scene past its 3.75 s.
        m.BallPuff!.Stop();

        scene.Run(4f);
        Assert.False(m.BallPuff.IsEmitting);
    }

    [Fact]
    public void With_the_sound_off_no_sound_plays_but_every_effect_does()
    {
        // The setting is put in the store before the scene loads, so it already holds when play
        // begins.
        var scene = MatchScene.Load(store: p => p.SetInt(PrefKeys.isSoundOn, 0));
        var m = scene.Manager;
        scene.RunToPlay();
        var at = scene.Runtime.CreateEntity("at").Transform;
        Play_Every_Sound(m, at);

        Assert.All(Sources(m), source => Assert.False(source.IsPlaying, source.Entity.Name));
        Assert.True(m.SmallParticle!.IsEmitting);
        Assert.True(m.ShootHitParticle!.IsEmitting);
        Assert.True(m.HyperShootExplosion!.IsEmitting);
        Assert.True(m.HyperHitParticle!.IsEmitting);
    }

    [Fact]
    public void With_the_sound_on_each_moment_plays_its_own_source()
    {
        // no ball template: past the start whistle nothing else makes a sound
        var scene = MatchScene.Load(setUp: m => m.Ball = null);
        var m = scene.Manager;
        scene.Run(MatchScene.PlayBegins + 0.5f);
        var at = scene.Runtime.CreateEntity("at").Transform;
        (Action Moment, AudioSource Source)[] moments =
        [
            (() => m.Play_Ball_Hit(at), m.Ball_Hit_Audio!),
            (m.Play_Ball_Hit_The_Post, m.Post_Hit!),
            (m.Play_Ball_Catch, m.Ball_Catch!),
            (m.Play_Ball_Pop, m.BallPop!),
            (() => m.Play_Ball_Punch(at), m.Ball_Punch!),
            (() => m.Play_Referee_Whistle(1), m.RefereeWhistle!),
            (m.Play_Frozen_Audio, m.Frozen!),
            (m.Play_StadiumCheer, m.StadiumCrowdCheer!),
            (m.Play_GoalEffect_Audio, m.GoalEffect!),
        ];
        // Each moment must leave exactly one source playing, its own. The boos are not in the
        // list; the test of goals and crowd sounds covers them.
        foreach (var (moment, source) in moments)
        {
            // the one-second sounds of the moment before have ended
            scene.Run(1.1f);
            moment();
            Assert.Equal([source.Entity.Name], Sources(m).Where(s => s.IsPlaying).Select(s => s.Entity.Name));
        }
    }

    [Fact]
    public void A_player_goal_silences_running_boos_and_a_rival_goal_brings_none_while_the_cheer_runs()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        m.GOAL_BY_RiVAL();
        Assert.True(m.BooEffect!.IsPlaying);
        m.GOAL_BY_PLAYER();
        Assert.True(m.GoalEffect!.IsPlaying);
        // The boos are silenced through their volume and not checked for having stopped.
        Assert.Equal(0f, m.BooEffect.Volume);

        // Lets the first boos run out, so IsPlaying can only turn true again through the rival
        // goal below. The volume is raised again so that the earlier muting plays no part in the
        // result.
        scene.Run(1.1f);
        m.BooEffect.Volume = 1f;
        m.GOAL_BY_PLAYER();
        m.GOAL_BY_RiVAL();
        Assert.False(m.BooEffect.IsPlaying);
    }

    /// <summary>
    /// Any name other than normal or hyper selects the quick removal, so a misspelt case would be
    /// tested against the wrong delay.
    /// </summary>
    private static void Remove(Game_Manager m, string removal, Entity ball)
    {
        if (removal == "normal") m.TopuYokEt(ball);
        else if (removal == "hyper") m.TopuYokEt_Extended(ball);
        else m.TopuCabukYokEt(ball);
    }

    /// <summary>
    /// Both register methods take the sad bursts before the happy ones; swapped arguments would
    /// still compile. Returning all four sets lets the caller also catch a burst that should not
    /// have played.
    /// </summary>
    private static List<ParticleEffect> Register_Emojis(MatchScene scene)
    {
        var m = scene.Manager;
        var playerHappy = scene.Emojis("PlayerHappy", EmojiBurst.HappyBursts);
        var playerSad = scene.Emojis("PlayerSad", EmojiBurst.SadBursts);
        var rivalHappy = scene.Emojis("RivalHappy", EmojiBurst.HappyBursts);
        var rivalSad = scene.Emojis("RivalSad", EmojiBurst.SadBursts);
        m.Register_Player_Emojis(playerSad, playerHappy);
        m.Register_Emojis(rivalSad, rivalHappy);
        return [.. playerHappy, .. playerSad, .. rivalHappy, .. rivalSad];
    }

    /// <summary>
    /// A new sound method has to be added here to be covered by the test with the sound off.
    /// </summary>
    private static void Play_Every_Sound(Game_Manager m, Transform at)
    {
        m.Play_Ball_Hit(at);
        m.Play_Ball_Hit_HyperMode(at);
        m.Play_Ball_Hit_The_Post();
        m.Play_Ball_Catch();
        m.Play_Ball_Pop();
        m.Play_Ball_Punch(at);
        m.Play_Referee_Whistle(0);
        m.Play_Frozen_Audio();
        m.Play_GoalEffect_Audio();
        m.Play_BooEffect_Audio();
        m.Play_StadiumCheer();
    }

    /// <summary>
    /// The sound tests see only these sources, so one that is left out could play unnoticed.
    /// </summary>
    private static AudioSource[] Sources(Game_Manager m) =>
    [
        m.Ball_Hit_Audio!, m.Post_Hit!, m.Ball_Catch!, m.BallPop!, m.Ball_Punch!, m.RefereeWhistle!, m.Frozen!,
        m.GoalEffect!, m.BooEffect!, m.StadiumCrowdCheer!,
    ];
}
