/*
 * Checks how a quick match differs from a career match: its rival and shared rival counter, its
 * first-visit tutorial, its mirrored skills, and how its results, rewards and exit work. Tests
 * prepare stored preferences and manager fields through the store and setUp callbacks, then run
 * the scene to a known moment and read the manager. Unless Ttrl is stored beforehand, the match
 * opens in the tutorial, so most tests store it first. scene.Any gives access to whichever manager
 * the loaded scene has, for tests that cover both kinds of match.
 */
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Tests.Match;

public class QuickMatchTests
{
    /// <summary>
    /// A stored Ttrl of 1 is the same mark that a first visit leaves, so the match starts as an
    /// ordinary one with its 60-second clock.
    /// </summary>
    private static void NotTheTutorial(IPrefs prefs) => prefs.SetInt(PrefKeys.Ttrl, 1);

    /// <summary>
    /// The counter goes up by one and returns to 0 on reaching 5, so 3 becomes 4 while 4 and 20
    /// both become 0. A negative value ends like a stored 0, at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    [InlineData(20, 0)]   // left by the career: the quick wrap still puts it back to 0
    [InlineData(-3, 1)]
    public void The_quick_rival_is_always_model_5_while_the_shared_counter_steps_and_wraps_at_5(int stored, int after)
    {
        var scene = MatchScene.LoadQuick(store: p => { NotTheTutorial(p); p.SetInt(PrefKeys.RvlPrfbNCntrllr, stored); }, rivalModels: [1, 5, 21]);
        scene.Run(0.1f);

        Assert.Equal(5, scene.Quick.RivalPrefabNoController);
        Assert.Equal("RivalNo5", scene.Quick.Rival!.Name);
        Assert.Equal(after, scene.Prefs.GetInt(PrefKeys.RvlPrfbNCntrllr));

        // the career's next match carries on from what the quick match stored
        var career = MatchScene.Load(store: p => p.SetInt(PrefKeys.RvlPrfbNCntrllr, after));
        // The career's model number is the stored counter plus one. A stored 3 becomes 4 in the
        // quick match, and the career then fields model 5.
        Assert.Equal(after + 1, career.Manager.RivalPrefabNoController);
    }

    [Fact]
    public void The_tutorial_runs_on_the_first_visit_only()
    {
        var first = MatchScene.LoadQuick();
        Assert.True(first.Quick.TUTORiAL);
        Assert.Equal(1, first.Prefs.GetInt(PrefKeys.Ttrl));

        // The mark left by the first visit is carried over by hand into the second scene's store.
        var second = MatchScene.LoadQuick(store: p => p.SetInt(PrefKeys.Ttrl, first.Prefs.GetInt(PrefKeys.Ttrl)));
        Assert.False(second.Quick.TUTORiAL);
        Assert.Equal(60, second.Quick.Time_Left);
    }

    [Fact]
    public void The_tutorial_clock_shows_25_until_the_tutorial_starts_and_then_counts_down_from_30()
    {
        var scene = MatchScene.LoadQuick();
        var m = scene.Quick;
        scene.Run(0.1f);
        Assert.Equal("25", m.TimeLeftTv!.Content);
        scene.Run(1.1f);
        Assert.Equal("25", m.TimeLeftTv.Content);

        // RunUntil returns the time it took, so adding it to the 1.2 s already run places the
        // tutorial's start between 1.2 s and 1.3 s.
        float toStart = scene.RunUntil(() => m.Time_Left == Game_ManagerQuick.TutorialSeconds, 1f);
        Assert.Equal("25", m.TimeLeftTv.Content);
        scene.RunUntil(() => m.TimeLeftTv.Content != "25", 1.1f);
        // Setting the clock to 30 does not redraw the text; the first tick does. The display
        // therefore jumps from 25 to 29.
        Assert.Equal("29", m.TimeLeftTv.Content);
        Assert.InRange(1.2f + toStart, 1.2f, 1.3f);
    }

    [Fact]
    public void The_tutorial_steps_one_two_three_with_an_easy_rival_a_sharp_shooter_and_no_powers()
    {
        // The saved accuracy of 35 differs from the tutorial's 100, so the check below proves that
        // the tutorial overrides the player's own skill.
        var scene = MatchScene.LoadQuick(store: p => p.SetFloat(PrefKeys.OyncStSbt, 35f), playerModels: [1], rivalModels: [5]);
        var m = scene.Quick;
        scene.Run(1.3f);

        Assert.True(m.Tutorial_Object!.ActiveSelf);
        Assert.Equal(1, m.Tutorial_Animator!.GetInteger(Game_ManagerQuick.StepParameter));
        Assert.False(scene.Shown("BoltButton").ActiveSelf);
        Assert.False(scene.Shown("SlowDownButton").ActiveSelf);
        Assert.False(m.Versus_Object!.GetComponent<Platform.Animation.Animator>()!.IsTriggerSet("Start"));
        var rival = m.rivalAi!;
        Assert.Equal((5f, 10f, 10f), (rival.movementSpeed, rival.Rakip_Sut_iSabet, rival.Rakip_Sut_Teknigi));
        Assert.Equal(RiVAL_iQ.idiot, rival.riVAL_iQ);
        Assert.Equal(RivalThinkTime.Of(RiVAL_iQ.idiot), (rival.Think_Time_Min, rival.Think_Time_Max));
        Assert.Equal((100f, 70f), (m.cUBE_CONTROLLER!.Oyuncu_Sut_iSabet, m.cUBE_CONTROLLER.Oyuncu_Sut_Teknigi));
        // Time alone brings no ball in the tutorial. The first one waits for the player's move and
        // then comes about 1.75 s later.
        scene.Run(3f);
        Assert.Equal(0, m.Ball_iD);

        m.TutorialJoystick();
        // Moving again must not advance the tutorial further: two calls still leave it at step 2.
        m.TutorialJoystick();
        Assert.Equal(2, m.Tutorial_Animator.GetInteger(Game_ManagerQuick.StepParameter));
        Assert.True(m.TutorialBallStep);
        float toBall = scene.RunUntil(() => m.Ball_iD == 1, 2f);
        Assert.InRange(toBall, 1.7f, 1.8f);
        var at = scene.BallNo(1)!.Transform.Position;
        Assert.InRange(at.X, -10f, 10f);
        Assert.InRange(at.Z, -8f, 4f);

        m.Tutorial_Step3();
        Assert.Equal(3, m.Tutorial_Animator.GetInteger(Game_ManagerQuick.StepParameter));
    }

    [Fact]
    public void A_move_before_the_tutorial_panel_shows_does_not_skip_its_first_step()
    {
        var scene = MatchScene.LoadQuick();
        var m = scene.Quick;
        scene.Run(0.5f);
        // At 0.5 s the tutorial has not started, so this move must be dropped. Otherwise the panel
        // would open at step 2 and the ball would already be on its way.
        m.TutorialJoystick();
        scene.Run(1f);

        Assert.Equal(1, m.Tutorial_Animator!.GetInteger(Game_ManagerQuick.StepParameter));
        Assert.False(m.TutorialBallStep);
        m.TutorialJoystick();
        Assert.Equal(2, m.Tutorial_Animator.GetInteger(Game_ManagerQuick.StepParameter));
    }

    [Fact]
    public void A_quick_rival_mirrors_the_players_skills_within_minus_15_to_plus_10_percent()
    {
        // The skills are rolled at random, so twenty seeds sample the range while keeping each run
        // repeatable.
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var scene = MatchScene.LoadQuick(seed: seed, rivalModels: [5], store: p =>
            {
                NotTheTutorial(p);
                p.SetFloat(PrefKeys.mvmntSpd, 20f);
                p.SetFloat(PrefKeys.OyncStSbt, 80f);
                p.SetFloat(PrefKeys.OyncStTkng, 40f);
            });
            scene.Run(0.1f);
            var m = scene.Quick;
            // The limits are 0.85 and 1.10 times the player's stored skill: 20 gives 17 to 22, 80
            // gives 68 to 88, and 40 gives 34 to 44.
            Assert.InRange(m.Rakip_movementSpeed, 17f, 22f);
            Assert.InRange(m.Rakip_Sut_iSabet, 68f, 88f);
            Assert.InRange(m.Rakip_Sut_Teknigi, 34f, 44f);
            // The rolled value must reach the rival itself, not stay in the manager.
            Assert.Equal(m.Rakip_Sut_iSabet, m.rivalAi!.Rakip_Sut_iSabet);
            // its intelligence is left as it is
            Assert.Equal(RiVAL_iQ.Genious, m.rivalAi.riVAL_iQ);
        }
    }

    /// <summary>
    /// The second row is the telling one: a late rival goal levels the score at 2–2, yet the player
    /// still wins because the result was decided when the clock ended.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, int, string> LateGoals => new()
    {
        // at the clock's end, who scores after it, the score after that goal, the screen at the end
        { "player ahead, player scores late", 2, 1, true, 3, 1, "victory" },
        { "player ahead, rival scores late", 2, 1, false, 2, 2, "victory" },
        { "rival ahead, player scores late", 0, 1, true, 1, 1, "lost" },
    };

    [Theory]
    [MemberData(nameof(LateGoals))]
    public void Every_goal_after_the_clock_counts_but_the_result_is_fixed_at_the_end(string moment, int player, int rival, bool playerScores, int playerAfter, int rivalAfter, string screen)
    {
        var scene = MatchScene.LoadQuick(store: NotTheTutorial, setUp: m => m.Time_Left = 2);
        var m = scene.Quick;
        scene.RunToPlay();
        // The scores are written directly before the clock runs out, so one side leads and no
        // golden goal follows.
        m.PlayerScore = player;
        m.RivalScore = rival;
        scene.RunToClockEnd();

        if (playerScores) m.GOAL_BY_PLAYER();
        else m.GOAL_BY_RiVAL();
        // The result screen and the score text are read only after this wait, unlike the golden
        // goal, which must show both at once.
        scene.Run(1.5f);

        Assert.True((playerAfter, rivalAfter) == (m.PlayerScore, m.RivalScore), moment);
        Assert.Equal(playerScores ? $"{playerAfter}" : $"{rivalAfter}", (playerScores ? m.PlayerScoreTv : m.RivalScoreTv)!.Content);
        Assert.Equal(screen == "victory", m.Victory_Object!.ActiveSelf);
        Assert.Equal(screen == "lost", m.Lost_Object!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_golden_goal_decides_at_once_and_shows_on_the_score_bar(bool playerScores)
    {
        var scene = MatchScene.LoadQuick(store: NotTheTutorial, setUp: m => m.Time_Left = 2);
        var m = scene.Quick;
        scene.RunToPlay();
        scene.RunToClockEnd();
        // A 0–0 score at the end of the clock leads to the golden goal, not to a result.
        Assert.True(m.GOLDEN_GOAL);
        var bar = (playerScores ? m.PlayerScoreTv : m.RivalScoreTv)!;
        // Putting a known 0 on the bar means that the 1 read below must come from this goal. No
        // frame runs in between, so the update has to happen inside the goal call.
        bar.Content = "0";

        if (playerScores) m.GOAL_BY_PLAYER();
        else m.GOAL_BY_RiVAL();

        Assert.Equal(playerScores, m.Victory_Object!.ActiveSelf);
        Assert.Equal(!playerScores, m.Lost_Object!.ActiveSelf);
        Assert.Equal("1", bar.Content);
        Assert.Equal(1, playerScores ? m.PlayerScore : m.RivalScore);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_career_goal_charges_the_hyper_shot(bool quick, bool charges)
    {
        var scene = quick
            ? MatchScene.LoadQuick(store: NotTheTutorial, playerModels: [1], rivalModels: [5])
            : MatchScene.Load(playerModels: [1], rivalModels: [1]);
        scene.RunToPlay();
        var cube = scene.Any.cUBE_CONTROLLER!;
        float before = cube.Hyper_Magnum_Shot_Counter;

        scene.Any.GOAL_BY_PLAYER();

        Assert.Equal(1, scene.Any.PlayerScore);
        // The check asks only whether the charge changed, not by how much, so it does not depend
        // on the size of the career's reward.
        Assert.Equal(charges, cube.Hyper_Magnum_Shot_Counter != before);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("quick, not signed in")]
    public void A_won_quick_match_adds_nothing_to_the_goal_total_but_grants_its_experience(string visit)
    {
        var scene = MatchScene.LoadQuick(store: p =>
        {
            if (visit != "tutorial") NotTheTutorial(p);
            p.SetInt(PrefKeys.PlyrTtlScr, 40);
        });
        var m = scene.Quick;
        // This runs past the tutorial's start at about 1.2 s, so in the tutorial case its set-up
        // is done before the result is forced.
        scene.Run(1.5f);
        m.PlayerScore = 3;
        m.PlayerShootQuantity = 4;
        m.Victory();
        scene.Run(6f);

        // Three goals were scored, so a total that included them would read 43 instead of 40.
        Assert.Equal(40, scene.Prefs.GetInt(PrefKeys.PlyrTtlScr));
        Assert.Equal(m.TotalPoint, scene.Prefs.GetInt(PrefKeys.PlyrXP));
        // Without this check, two zeros would satisfy the comparison above even if nothing had
        // been granted.
        Assert.True(m.TotalPoint > 0);
        // no completion bonus outside the career
        Assert.False(m.CompletionBonusTv!.Entity.ActiveSelf);
        Assert.True(m.NEXT_MATCH);
    }

    [Fact]
    public void The_clock_ending_with_the_rival_ahead_cancels_the_next_ball_and_resets_the_rival_counter()
    {
        var scene = MatchScene.LoadQuick(store: NotTheTutorial, setUp: m => m.Time_Left = 2);
        var m = scene.Quick;
        scene.RunToPlay();
        m.RivalScore = 1;
        scene.RunToClockEnd();
        int balls = m.Ball_iD;
        // Six seconds outlast the usual 4.5 s between balls, so an uncancelled ball would raise
        // the count.
        scene.Run(6f);

        Assert.Equal(balls, m.Ball_iD);
        // Loading a quick match steps the counter, turning 0 into 1, so a 0 here shows that the
        // loss reset it.
        Assert.Equal(0, scene.Prefs.GetInt(PrefKeys.RvlPrfbNCntrllr));
        Assert.True(m.LOST);
    }

    [Theory]
    [InlineData("continue")]
    [InlineData("lost tap")]
    public void Whatever_the_result_the_quick_match_ends_at_the_main_menu(string way)
    {
        var scene = MatchScene.LoadQuick(store: NotTheTutorial);
        var m = scene.Quick;
        scene.Run(0.5f);
        if (way == "continue")
        {
            m.Victory();
            // Each wait just outlasts the delay before its card accepts input: 4 s for the victory
            // and 1.25 s for the loss.
            scene.Run(4.1f);
            m.ContinueFunction();
        }
        else
        {
            m.Lost_Function();
            scene.Run(1.3f);
            Assert.True(m.LOST);
            // The lost card is left by a pointer press, while the victory is left by calling the
            // continue function directly.
            scene.Runtime.Input.SetPointer(new System.Numerics.Vector2(900f, 500f), true);
        }
        scene.Run(1.2f);

        // Finding no match manager shows that the match scene was really unloaded, not merely that
        // the scene index changed.
        Assert.Null(MatchManager.Find(scene.Runtime));
        Assert.Equal(SceneMap.MainMenu, scene.Runtime.SceneIndex);
    }
}
