/*
 * Pins down what happens once the match clock has run out: which late goals still count, when the
 * victory or lost screen appears, and how the lost screen leads back to the main menu. The tests
 * shorten the clock to a few seconds, set the score by calling the goal methods directly, run to
 * the clock's end and then either score again or let time pass. A leading side can still add a
 * goal until its result screen, a trailing side cannot, and at a level score the next goal decides
 * the match at once.
 */
using CubeCup.Game.Foundation;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Match;

public class GoalsAfterTheClockTests
{
    public static TheoryData<string, int, int, bool, int, int, string> LateGoals => new()
    {
        // moment, score at the clock's end, who scores after it, score after, screen shown at once
        { "player ahead, the player's ball in flight", 2, 1, true, 3, 1, "none" },
        { "player ahead, the rival's ball", 2, 1, false, 2, 1, "none" },
        { "player behind, the player's ball", 1, 2, true, 1, 2, "none" },
        { "player behind, the rival's ball", 1, 2, false, 1, 2, "none" },
        { "level, the player's ball in the golden-goal break", 1, 1, true, 2, 1, "victory" },
        { "level, the rival's ball in the golden-goal break", 1, 1, false, 1, 2, "lost" },
    };

    [Theory]
    [MemberData(nameof(LateGoals))]
    public void A_goal_after_the_clock_counts_only_as_the_score_at_the_end_allows(
        string moment, int player, int rival, bool playerScores, int playerAfter, int rivalAfter, string screen)
    {
        // Three seconds replace the full clock; the goals that set the score are made right after
        // play begins, while they still count as open play.
        var scene = MatchScene.Load(setUp: m => m.Time_Left = 3);
        var m = scene.Manager;
        scene.RunToPlay();
        for (int i = 0; i < player; i++) m.GOAL_BY_PLAYER();
        for (int i = 0; i < rival; i++) m.GOAL_BY_RiVAL();
        scene.RunToClockEnd();
        // The goals that set the score may have left their banner triggers set. Clearing them
        // means a trigger found at the end was raised by the late goal.
        m.Goal_Animator!.ResetTrigger("Goal");
        m.Goal_Rival_Animator!.ResetTrigger("GoalRival");

        if (playerScores) m.GOAL_BY_PLAYER();
        else m.GOAL_BY_RiVAL();

        Assert.True((playerAfter, rivalAfter) == (m.PlayerScore, m.RivalScore), $"{moment}: {m.PlayerScore}:{m.RivalScore}");
        Assert.Equal(Number(playerAfter), m.PlayerScoreTv!.Content);
        Assert.Equal(Number(rivalAfter), m.RivalScoreTv!.Content);
        // A goal counted if the score moved: 2:1 to 3:1 did, 1:2 staying 1:2 did not. Crowd and
        // banner expectations both follow from this.
        bool counted = (playerAfter, rivalAfter) != (player, rival);
        // The player's goals are met by the cheer and the rival's by the boo. Where the late goal
        // must not count, the sound from that side's earlier goal has to have stopped by now for
        // the check to hold.
        var crowd = playerScores ? m.GoalEffect! : m.BooEffect!;
        Assert.True(counted == crowd.IsPlaying, $"{moment}: the crowd reacts only to a goal that counts");
        // No frame has run since the goal, so a golden goal must bring up its result screen within
        // the scoring call itself.
        Assert.Equal(screen == "victory", m.Victory_Object!.ActiveSelf);
        Assert.Equal(screen == "lost", m.Lost_Object!.ActiveSelf);
        // only a goal in open play raises the banner; a golden goal goes straight to the result
        bool banner = counted && screen == "none";
        Assert.Equal(banner, (playerScores ? m.Goal_Animator : m.Goal_Rival_Animator).IsTriggerSet(playerScores ? "Goal" : "GoalRival"));
    }

    [Fact]
    public void After_the_clock_ends_with_the_player_ahead_victory_follows_in_1_25_s_and_no_goal_counts_after_it()
    {
        var scene = MatchScene.Load(setUp: m => m.Time_Left = 2);
        var m = scene.Manager;
        scene.RunToPlay();
        m.GOAL_BY_PLAYER();
        scene.RunToClockEnd();

        // RunUntil gives back the seconds it took, which pins the delay to 1.25 s within 0.05 s
        // either way.
        float toVictory = scene.RunUntil(() => m.Victory_Object!.ActiveSelf, 2f);
        Assert.InRange(toVictory, 1.2f, 1.3f);
        // Nothing was seeded for this total, so 1 is the single goal of this match, stored by the
        // time the victory screen shows.
        Assert.Equal(1, scene.Prefs.GetInt(PrefKeys.PlyrTtlScr));
        // the power buttons and the joystick leave the screen, the stadium cheers
        Assert.True(MatchScene.Leaving(scene.BoltPanel));
        Assert.True(MatchScene.Leaving(scene.FreezePanel));
        Assert.True(MatchScene.Leaving(m.Joystick_Animator!));
        Assert.True(m.StadiumCrowdCheer!.IsPlaying);

        // Before the victory screen, a leading player's late goal would still raise the score;
        // from here on it must change neither the score nor its text.
        m.GOAL_BY_PLAYER();
        Assert.Equal(1, m.PlayerScore);
        Assert.Equal("1", m.PlayerScoreTv!.Content);
    }

    [Fact]
    public void After_the_clock_ends_with_the_rival_ahead_the_rival_sequence_restarts_and_the_lost_screen_follows()
    {
        var scene = MatchScene.Load(store: p => p.SetInt(PrefKeys.RvlPrfbNCntrllr, 17), setUp: m => m.Time_Left = 2);
        var m = scene.Manager;
        scene.RunToPlay();
        // Reaching play has already advanced the stored rival sequence from 17 to 18, so the 0
        // found after the defeat is a real reset and not a value left from the start.
        Assert.Equal(18, scene.Prefs.GetInt(PrefKeys.RvlPrfbNCntrllr));
        m.GOAL_BY_RiVAL();
        scene.RunToClockEnd();
        // The default of -1 separates a stored 0 from a key that was removed.
        Assert.Equal(0, scene.Prefs.GetInt(PrefKeys.RvlPrfbNCntrllr, -1));
        Assert.True(m.RefereeWhistle!.IsPlaying, "the end whistle");

        float toLost = scene.RunUntil(() => m.Lost_Object!.ActiveSelf, 2f);
        Assert.InRange(toLost, 1.2f, 1.3f);
        // The screen and the LOST flag are two steps: the flag follows the screen by 1.2 to 1.3 s,
        // and the prompt to continue is up once it is set.
        Assert.False(m.LOST);
        scene.Run(1.2f);
        Assert.False(m.LOST);
        scene.Run(0.1f);
        Assert.True(m.LOST);
        Assert.True(m.TapToContinueObject!.ActiveSelf);
        // The default comes back because a defeat leaves the goal total unwritten.
        Assert.Equal(-1, scene.Prefs.GetInt(PrefKeys.PlyrTtlScr, -1));
    }

    [Fact]
    public void Once_the_lost_screen_waits_a_touch_fades_out_and_opens_the_main_menu_a_second_later()
    {
        var scene = MatchScene.Load(setUp: m => m.Time_Left = 2);
        var m = scene.Manager;
        scene.RunToPlay();
        m.GOAL_BY_RiVAL();
        scene.RunToClockEnd();
        scene.RunUntil(() => m.LOST, 3f);
        // The fade direction reads -1 while the lost screen waits and turns to 1 on the touch, so
        // the later check sees a real change.
        Assert.Equal(-1, m.fading!.fadeDir);

        // The pointer stays held while time runs. At 0.5 s the fade is under way with the match
        // still loaded, and by 1.05 s the main menu has replaced it.
        scene.Runtime.Input.SetPointer(new(900f, 500f), held: true);
        scene.Run(0.5f);
        Assert.Equal(1, m.fading.fadeDir);
        Assert.Equal(SceneMap.CareerMatch, scene.Runtime.SceneIndex);
        scene.Run(0.55f);
        Assert.Equal(SceneMap.MainMenu, scene.Runtime.SceneIndex);
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
