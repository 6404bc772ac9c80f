/*
 * Drives a loaded match scene past the end of its clock without a goal and checks the golden goal
 * that follows: a break in which GAME_OVER is true, then play without a clock until one goal
 * decides. GAME_OVER therefore covers both the break and the finished match, and GOLDEN_GOAL tells
 * the two apart only while nobody has scored. The scenes load no cubes, so goals come from direct
 * calls to the manager. Golden_Goal_Resumed brings a scene to the resumed play, and Score picks
 * the side that scores.
 */
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;

namespace CubeCup.Game.Tests.Match;

public class GoldenGoalTests
{
    [Fact]
    public void A_level_clock_shows_the_banner_sweeps_the_free_balls_and_resumes_after_2_75_s_at_the_last_interval()
    {
        var scene = MatchScene.Load();
        var m = scene.Manager;
        scene.RunToPlay();
        scene.Run(59.5f);
        // a ball somebody has shot is in flight when the clock ends
        var shot = scene.BallNo(m.Ball_iD)!;
        // The new tag takes this ball out of FreeBalls, which searches for the tag "Ball", so it
        // is not in the list that must be swept below.
        shot.Tag = "BallShooted";
        scene.RunToClockEnd();

        Assert.True(m.GOLDEN_GOAL);
        Assert.True(m.MatchExtended_Object!.ActiveSelf);
        Assert.Equal(12, m.Spawn_interval_Choice);
        int balls = m.Ball_iD;
        var free = scene.FreeBalls;
        Assert.NotEmpty(free);

        scene.Run(0.3f);
        Assert.All(free, ball => Assert.True(ball.IsDestroyed));
        Assert.True(m.BallPuff!.IsEmitting);
        Assert.False(shot.IsDestroyed, "a shot ball can still decide the match");

        // The two runs bracket the break: 0.3 + 2.35 = 2.65 s after the clock's end play is still
        // held, and 0.15 s later, at 2.80 s, it has resumed with one new ball.
        scene.Run(2.35f);
        Assert.True(m.GAME_OVER);
        Assert.Equal(balls, m.Ball_iD);

        scene.Run(0.15f);
        Assert.False(m.GAME_OVER);
        Assert.True(m.GOLDEN_GOAL);
        Assert.Equal(balls + 1, m.Ball_iD);
        Assert.NotNull(scene.BallNo(balls + 1));
        Assert.True(m.RefereeWhistle!.IsPlaying);

        // one ball a second, and no clock
        scene.Run(1f);
        Assert.Equal(balls + 2, m.Ball_iD);
        scene.Run(3f);
        Assert.Equal(balls + 5, m.Ball_iD);
        Assert.Equal(0, m.Time_Left);
        Assert.Equal("0", m.TimeLeftTv!.Content);
    }

    [Fact]
    public void A_golden_goal_by_the_player_shows_the_score_and_wins_at_once()
    {
        var scene = Golden_Goal_Resumed();
        var m = scene.Manager;
        m.GOAL_BY_PLAYER();

        Assert.Equal("1", m.PlayerScoreTv!.Content);
        Assert.True(m.GAME_OVER);
        Assert.True(m.Victory_Object!.ActiveSelf);
        // The trigger of an ordinary goal must stay unset, because the deciding goal goes straight
        // to the victory screen.
        Assert.False(m.Goal_Animator!.IsTriggerSet("Goal"));
        int balls = m.Ball_iD;
        scene.Run(3f);
        Assert.Equal(balls, m.Ball_iD);
    }

    [Fact]
    public void A_golden_goal_by_the_rival_loses_at_once_and_keeps_the_rival_sequence()
    {
        var scene = Golden_Goal_Resumed();
        var m = scene.Manager;
        m.GOAL_BY_RiVAL();

        Assert.Equal("1", m.RivalScoreTv!.Content);
        Assert.True(m.GAME_OVER);
        Assert.True(m.Lost_Object!.ActiveSelf);
        // A fresh store holds 1 once the first rival has been chosen, and the loss must leave it
        // there. The default of -1 makes a missing key fail too.
        Assert.Equal(1, scene.Prefs.GetInt(PrefKeys.RvlPrfbNCntrllr, -1));
    }

    public static TheoryData<string, bool, bool, bool> Decided_Twice => new()
    {
        // moment, first scorer is the player, first goal falls in the break (else after play resumed), second scorer is the player
        { "player in the break, then a rival ball in flight", true, true, false },
        { "rival in the break, then a player ball in flight", false, true, true },
        { "player in the break, then another player ball", true, true, true },
        { "player after play resumed, then the rival", true, false, false },
        { "rival after play resumed, then the player", false, false, true },
        { "rival after play resumed, then the rival again", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Decided_Twice))]
    public void A_match_is_decided_once_and_play_never_resumes_after_it(string moment, bool playerFirst, bool inTheBreak, bool playerSecond)
    {
        // Two seconds of clock are enough here, and setUp writes them before the manager wakes.
        var scene = MatchScene.Load(setUp: m => m.Time_Left = 2);
        var m = scene.Manager;
        scene.RunToPlay();
        scene.RunToClockEnd();
        // The limit of 3 s leaves a little room over the 2.75 s break. Without this wait the first
        // goal falls while GAME_OVER is still true, and it must count all the same.
        if (!inTheBreak) scene.RunUntil(() => !m.GAME_OVER, 3f);

        Score(m, playerFirst);
        var score = (m.PlayerScore, m.RivalScore);
        int balls = m.Ball_iD;
        Score(m, playerSecond);
        // Four seconds outlast the 2.75 s break, so a resumption still pending from before the
        // goal would show up as a cleared GAME_OVER or an extra ball.
        scene.Run(4f);

        Assert.True(score == (m.PlayerScore, m.RivalScore), $"{moment}: the second goal changed the score");
        Assert.True(m.GAME_OVER, $"{moment}: play resumed");
        Assert.Equal(balls, m.Ball_iD);
        Assert.Equal(playerFirst, m.Victory_Object!.ActiveSelf);
        Assert.Equal(!playerFirst, m.Lost_Object!.ActiveSelf);
        // the victory's store writes happened once: one goal in the all-time total
        Assert.Equal(playerFirst ? 1 : 0, scene.Prefs.GetInt(PrefKeys.PlyrTtlScr));
    }

    [Fact]
    public void Victory_and_the_lost_screen_run_once_whoever_calls_them()
    {
        var scene = MatchScene.Load(store: p => p.SetInt(PrefKeys.LEG, 8), setUp: m => m.Time_Left = 2);
        var m = scene.Manager;
        scene.RunToPlay();
        m.GOAL_BY_PLAYER();
        m.GOAL_BY_PLAYER();
        m.Victory();
        m.Victory();
        m.Lost_Function();
        scene.Run(4f);

        // Two goals were scored, so the total is 2 if the victory stored them once; a second run
        // that added them again would make it 4.
        Assert.Equal(2, scene.Prefs.GetInt(PrefKeys.PlyrTtlScr));
        Assert.False(m.Lost_Object!.ActiveSelf);
        Assert.False(m.LOST);
    }

    private static void Score(Game_Manager m, bool player)
    {
        if (player) m.GOAL_BY_PLAYER();
        else m.GOAL_BY_RiVAL();
    }

    private static MatchScene Golden_Goal_Resumed()
    {
        var scene = MatchScene.Load(setUp: m => m.Time_Left = 2);
        scene.RunToPlay();
        scene.RunToClockEnd();
        scene.RunUntil(() => !scene.Manager.GAME_OVER, 3f);
        return scene;
    }
}
