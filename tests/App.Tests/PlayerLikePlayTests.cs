/*
 * Plays whole career matches with the player-like bot, without a window, and checks its behaviour
 * from the decisions it records and from the match state. Each frame the bot plays first and the
 * runtime steps after it, until the match is decided or a time limit passes. One seed drives the
 * bot and another the game, so runs can be repeated or varied on one side only. The last test
 * compares the bot's own eye with the match camera frame by frame.
 */
using System.Numerics;
using CubeCup.Game;
using CubeCup.Game.Actors;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.App.Tests;

public class PlayerLikePlayTests
{
    private const float Frame = HeadlessMatch.Frame;

    /// <summary>A career match at season 3, loaded and not yet started.</summary>
    private static Runtime Career(ulong seed, out MatchManager manager)
    {
        // A fresh store for each match keeps one run's progress out of the next. The caller owns
        // the returned runtime and has to dispose it.
        var prefs = Simulator.FreshStore();
        HeadlessMatch.Prepare(prefs, SimulationMode.Match, new CareerSpot(3, 2, 4));
        var runtime = new Runtime(prefs, new MemoryLog(), seed) { Presented = false };
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        manager = MatchManager.Find(runtime)!;
        return runtime;
    }

    /// <summary>One career match at season 3 with <paramref name="bot"/> playing; the line of its result.</summary>
    private static string Play(PlayerLikePlay bot, ulong seed)
    {
        using var runtime = Career(seed, out var manager);
        // The time limit ends a match that is never decided; its result line is returned all the
        // same.
        while (!manager.MatchDecided && runtime.Clock.Time < HeadlessMatch.LimitSeconds)
        {
            bot.Play(runtime, manager);
            runtime.Step(Frame);
        }
        // Score and end time together, such as "2:1 83.45", so two equal lines mean the same score
        // reached at the same hundredth of a second.
        return $"{manager.PlayerScore}:{manager.RivalScore} {runtime.Clock.Time:0.00}";
    }

    /// <summary>The traits of a skill without attention lapses, so each reaction is the drawn one alone.</summary>
    private static PlayerLikeTraits Attentive(float skill) => PlayerLikeTraits.For(skill) with { LapsesPerSecond = 0f };

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Each_reaction_waits_a_drawn_time_of_the_knob_and_aims_within_its_spread(float skill)
    {
        var bot = new PlayerLikePlay(5, Attentive(skill));
        // The result line is not needed here; the match is played to fill bot.Decisions.
        Play(bot, 5);

        var t = bot.Traits;
        Assert.True(bot.Decisions.Count >= 20, $"{bot.Decisions.Count} decisions in a match");
        foreach (var d in bot.Decisions)
        {
            // it acts at the first frame on or after the drawn time
            Assert.InRange(d.ActedAt - d.SeenAt, t.ReactionMin - 1e-6, t.ReactionMax + Frame + 1e-6);
            Assert.InRange(d.AimError, -t.AimErrorSpread, t.AimErrorSpread);
        }
        // the draws spread over the range rather than sitting at one end
        var delays = bot.Decisions.Select(d => d.ActedAt - d.SeenAt).ToArray();
        // If the range were 0.2 to 0.4 s, the slowest and fastest reactions would have to lie more
        // than 0.1 s apart.
        Assert.True(delays.Max() - delays.Min() > (t.ReactionMax - t.ReactionMin) / 2, "reaction times barely vary");
    }

    [Fact]
    public void A_weaker_knob_reacts_later_aims_wider_and_takes_the_nearest_ball_less_often()
    {
        // Both bots get the same seed and the same match seed, so the knob is the only difference
        // in what they are given.
        var beginner = new PlayerLikePlay(9, 0f);
        var strong = new PlayerLikePlay(9, 1f);
        Play(beginner, 9);
        Play(strong, 9);

        Assert.True(Reaction(beginner) > Reaction(strong) + 0.04, $"reactions {Reaction(beginner):0.000} and {Reaction(strong):0.000}");
        Assert.True(AimError(beginner) > 2 * AimError(strong), $"aim errors {AimError(beginner):0.000} and {AimError(strong):0.000}");
        Assert.True(Nearest(beginner) < Nearest(strong), $"nearest ball {Nearest(beginner):0.00} and {Nearest(strong):0.00} of the time");
    }

    private static double Reaction(PlayerLikePlay bot) => bot.Decisions.Average(d => d.ActedAt - d.SeenAt);

    /// <summary>
    /// Errors fall on both sides of zero and would cancel out in a plain average, hence the
    /// absolute value.
    /// </summary>
    private static double AimError(PlayerLikePlay bot) => bot.Decisions.Average(d => Math.Abs(d.AimError));

    /// <summary>
    /// Choice 0 counts as the nearest ball, so 3 such picks in 4 decisions give 0.75.
    /// </summary>
    private static double Nearest(PlayerLikePlay bot) => bot.Decisions.Average(d => d.Choice == 0 ? 1.0 : 0.0);

    [Fact]
    public void A_ball_the_camera_does_not_show_is_run_for_only_once_noticed()
    {
        // a bot that never notices what it cannot see: every ball it picks is in the picture when it picks it
        var bot = new PlayerLikePlay(12, Attentive(0.5f) with { OffScreenNoticeSeconds = 1000f });
        using var runtime = Career(12, out var manager);
        var camera = runtime.FindByName(Camera.MainCameraName)!.GetComponent<Camera>()!;
        int decisions = 0, offScreenBalls = 0;
        var balls = new List<Entity>();
        while (!manager.MatchDecided && runtime.Clock.Time < 60)
        {
            bot.Play(runtime, manager);
            // A grown decision count means the bot has just picked. The check comes before Step,
            // while the balls and the camera are still where they were at the pick; later the ball
            // may rightly leave the picture.
            if (bot.Decisions.Count > decisions && bot.Target is { } target)
            {
                var p = camera.WorldToScreenPoint(target.Transform.Position, runtime.Ui.CanvasSize);
                // Z must be positive as well, since a point behind the camera can still project
                // inside the canvas bounds.
                Assert.True(p.Z > 0 && p.X >= 0 && p.X <= runtime.Ui.CanvasSize.X && p.Y >= 0 && p.Y <= runtime.Ui.CanvasSize.Y, $"picked a ball off the screen at {p}");
            }
            decisions = bot.Decisions.Count;
            balls.Clear();
            runtime.FindAllByTag("Ball", balls);
            // Adds up balls per frame: two such balls over 30 frames add 60. Only balls beyond the
            // upper Y bound or behind the camera are counted.
            offScreenBalls += balls.Count(b => camera.WorldToScreenPoint(b.Transform.Position, runtime.Ui.CanvasSize) is { } q && (q.Y > runtime.Ui.CanvasSize.Y || q.Z <= 0));
            runtime.Step(Frame);
        }
        // Guards against an empty pass: the bot must have picked often enough, and there must have
        // been balls out of view to be tempted by.
        Assert.True(decisions >= 10 && offScreenBalls > 0, $"{decisions} decisions, {offScreenBalls} ball frames off the screen");
    }

    [Fact]
    public void The_same_seed_plays_the_same_match_and_another_seed_another()
    {
        var a = new PlayerLikePlay(21, 0.3f);
        var b = new PlayerLikePlay(21, 0.3f);
        var c = new PlayerLikePlay(22, 0.3f);
        string lineA = Play(a, 21), lineB = Play(b, 21);
        // The match seed stays 21 while the bot's is 22, which isolates the bot's own draws.
        Play(c, 21);

        Assert.Equal(lineA, lineB);
        // The decisions are compared one by one as well, because two different matches could end
        // with the same result line.
        Assert.Equal(a.Decisions, b.Decisions);
        // the bot's own seed alone changes its reactions and aim, the game's draws staying the same
        Assert.NotEqual(a.Decisions.Take(5), c.Decisions.Take(5));
    }

    [Fact]
    public void Over_200_matches_a_weaker_knob_loses_more_against_the_same_rival()
    {
        var settings = new SimulationSettings(SimulationMode.Match, 200, 1, new CareerSpot(10, 6, 2), null);
        // Only the bot's profile differs between the two runs. Every result that is not a win
        // counts as a loss.
        int Losses(float skill) => Simulator.Run(settings with { Bot = BotProfile.Player(skill) }, TextWriter.Null, TextWriter.Null).Count(r => !r.Won);

        int beginner = Losses(0f), strong = Losses(1f);

        // The margin is strict: with 60 losses for the strong player, the beginner needs at least
        // 101.
        Assert.True(beginner > strong + 40, $"a beginner lost {beginner} of 200, a strong player {strong}");
    }

    [Fact]
    public void The_player_like_bot_keeps_its_powers_until_play_begins_and_spends_both_by_the_end()
    {
        var prefs = Simulator.FreshStore();
        // Set up by hand rather than through Career, because this match is at another career spot.
        HeadlessMatch.Prepare(prefs, SimulationMode.Match, new CareerSpot(10, 6, 2));
        using var runtime = new Runtime(prefs, new MemoryLog(), 4) { Presented = false };
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(SceneMap.CareerMatch);
        var manager = MatchManager.Find(runtime)!;
        var bot = new PlayerLikePlay(4, 1f);
        bool boltBeforePlay = false;
        while (!manager.MatchDecided && runtime.Clock.Time < HeadlessMatch.LimitSeconds)
        {
            bot.Play(runtime, manager);
            runtime.Step(Frame);
            // The flag latches, so a power used in any frame of the first three seconds is still
            // known after the match.
            if (runtime.Clock.Time < 3.0) boltBeforePlay |= manager.BoltPowerUsed || manager.FreezePowerUsed;
        }
        Assert.False(boltBeforePlay, "a power before the whistle");
        // against a season-10 finalist a strong player races for balls and spends both powers by the end
        Assert.True(manager.BoltPowerUsed && manager.FreezePowerUsed);
    }

    [Theory]
    [InlineData(3ul, 0.3f)]
    [InlineData(8ul, 1f)]
    public void The_bots_eye_moves_exactly_as_the_match_camera_framed_as_it_was_tuned_on(ulong seed, float skill)
    {
        using var runtime = Career(seed, out var manager);
        // the match camera put back to the framing the bot was tuned on: the eye must see what it shows
        var camera = runtime.FindByName(Camera.MainCameraName)!;
        // The framer is switched off so that the follow values and the pose set below are what
        // frame the view.
        camera.GetComponent<CameraFramer>()!.Enabled = false;
        var follow = camera.GetComponent<CameraFollow>()!;
        (follow.offset, follow.laziness, follow.xMin, follow.xMax, follow.zMin, follow.zMax) = (new Vector3(14f, 17f, 0f), 40f, 0f, 23f, 0f, 10f);
        // The start pose is the point (-3.36, 0.51, 0) plus the same offset given to the follow
        // script, which makes (10.64, 17.51, 0). Change the offset in both places or the camera
        // starts away from where it follows.
        camera.Transform.Position = new Vector3(-3.36f + 14f, 0.51f + 17f, 0f);
        camera.Transform.EulerAngles = new Vector3(32f, 270f, 0f);
        var bot = new PlayerLikePlay(seed, skill);
        int goalViews = 0, previous = 0;
        while (!manager.MatchDecided && runtime.Clock.Time < HeadlessMatch.LimitSeconds)
        {
            bot.Play(runtime, manager);
            runtime.Step(Frame);
            // the eye opens once the bot first sees the player's cube; the victory view comes once the match is decided
            if (runtime.FindByName(BotEye.EntityName)?.Transform is not { } eye || follow.CAM_POS_CHOiCE == 2) continue;
            // Compared without a tolerance: the eye has to repeat the camera's arithmetic exactly,
            // as any small difference fails at once.
            Assert.Equal(camera.Transform.Position, eye.Position);
            Assert.Equal(camera.Transform.Rotation, eye.Rotation);
            // Counts entries into the goal view, not its frames: the views 0, 1, 1, 0, 1 give 2.
            if (follow.CAM_POS_CHOiCE == 1 && previous == 0) goalViews++;
            previous = follow.CAM_POS_CHOiCE;
        }
        // Makes sure the comparison covered the swing to the goal view more than once, not just
        // plain following.
        Assert.True(goalViews >= 2, $"{goalViews} goal views in the match");
        Assert.NotNull(runtime.FindByName(BotEye.EntityName));
    }
}
