/*
 * Checks how the rival decides which ball to run for. A new ball starts a chain of delays: the
 * rival thinks, drops its target, looks for the nearest free ball, waits half a think time and
 * then runs. The tests place balls in a RivalTestScene, move time with Run and RunUntil, whose
 * result is the time that passed, and read riVAL_STATES, Crnt_Ball and the agent. Later tests
 * interrupt the chain or the run: the player takes a ball, the rival is stopped, or the match
 * ends.
 */
using System.Globalization;
using System.Numerics;
using CubeCup.Game.Actors;

namespace CubeCup.Game.Tests.Actors;

public class RivalAiTests
{
    /// <summary>
    /// A delay can only be seen to end on a frame, so a measured time may be up to one frame late;
    /// the extra 1 % absorbs rounding.
    /// </summary>
    private const float Slack = 1.01f * RivalTestScene.Frame;

    [Fact]
    public void When_the_scene_starts_the_rival_hands_over_its_emojis_and_finds_keeper_and_goal()
    {
        using var scene = new RivalTestScene();

        Assert.Same(scene.Rival.RivalSadEmojis, scene.Manager.RegisteredSad);
        Assert.Same(scene.Rival.RivalHappyEmojis, scene.Manager.RegisteredHappy);
        Assert.Same(scene.Keeper, scene.Rival.goalKeeper);
        Assert.Equal("TekKale", scene.Rival.KALE?.Entity.Name);
        Assert.Same(scene.SolAyak, scene.Rival.SolAyak);
        Assert.Equal(0f, scene.Agent.speed);
    }

    [Fact]
    public void The_level_sets_the_think_times_and_an_unknown_level_keeps_them()
    {
        using var scene = new RivalTestScene();
        var rival = scene.Rival;
        Assert.Equal(RivalThinkTime.Of(RiVAL_iQ.Genious), (rival.Think_Time_Min, rival.Think_Time_Max));

        // A value that Set_iQ has no think times for; it must leave the earlier pair in place.
        rival.riVAL_iQ = (RiVAL_iQ)9;
        rival.Set_iQ();
        Assert.Equal(RivalThinkTime.Of(RiVAL_iQ.Genious), (rival.Think_Time_Min, rival.Think_Time_Max));

        // Starts from that same value 9 and still ends at Tesla, with the think times updated in
        // the same call.
        rival.Change_iQ();
        Assert.Equal(RiVAL_iQ.Tesla, rival.riVAL_iQ);
        Assert.Equal((0.1f, 0.25f), (rival.Think_Time_Min, rival.Think_Time_Max));
    }

    [Theory]
    [InlineData(RiVAL_iQ.idiot)]
    [InlineData(RiVAL_iQ.Dumber)]
    [InlineData(RiVAL_iQ.Dumb)]
    [InlineData(RiVAL_iQ.Normal)]
    [InlineData(RiVAL_iQ.Genious)]
    [InlineData(RiVAL_iQ.Einstein)]
    [InlineData(RiVAL_iQ.Tesla)]
    public void After_a_new_ball_the_rival_thinks_looks_after_a_think_time_and_starts_half_a_think_time_later(RiVAL_iQ level)
    {
        var (min, max) = RivalThinkTime.Of(level);
        var stages = new List<(float Think, float Look, float Start)>();
        // A fresh scene per seed gives other random think times, which the spread check at the end
        // depends on.
        for (ulong seed = 1; seed <= 12; seed++)
        {
            using var scene = new RivalTestScene(seed);
            var rival = scene.Rival;
            rival.riVAL_iQ = level;
            rival.Set_iQ();
            scene.NewBall(0f, 15f);

            // The three waits must stay in this order, since each starts where the last one
            // stopped: the target is dropped when thinking ends, set again when the rival looks,
            // and the state turns to Move when it starts. For Tesla, with 0.1 to 0.25 s, the last
            // wait is 0.05 to 0.125 s.
            float think = scene.RunUntil(() => rival.Crnt_Ball is null);
            float look = scene.RunUntil(() => rival.Crnt_Ball is not null);
            float start = scene.RunUntil(() => rival.riVAL_STATES == RiVAL_STATES.Move);
            stages.Add((think, look, start));
        }

        // 0.5 s to 1.25 s in all for a genius
        Assert.All(stages, s =>
        {
            Assert.InRange(s.Think, min - 1e-4f, max + Slack);
            Assert.InRange(s.Look, min - 1e-4f, max + Slack);
            Assert.InRange(s.Start, 0.5f * min - 1e-4f, 0.5f * max + Slack);
        });
        var totals = stages.Select(s => s.Think + s.Look + s.Start).ToList();
        // Guards against a constant delay, which would pass the range checks. For Tesla the totals
        // must differ by more than 0.5 * 0.15 = 0.075 s.
        Assert.True(totals.Max() - totals.Min() > 0.5f * (max - min), $"think times hardly vary: {string.Join(", ", totals)}");
    }

    [Theory]
    [InlineData(new float[0], -1)]
    [InlineData(new[] { 7f }, 0)]
    [InlineData(new[] { 4f, 2f, 3f }, 1)]
    [InlineData(new[] { 2f, 5f, 2f }, 0)]
    [InlineData(new[] { 3f, 1f, 1f }, 1)]
    public void The_lowest_value_is_the_first_of_equals(float[] values, int index)
    {
        using var scene = new RivalTestScene();
        // An empty list gives -1, and a later equal value does not replace an earlier one: 3, 1, 1
        // gives index 1.
        Assert.Equal(index, scene.Rival.GetIndexOfLowestValue(values));
    }

    [Theory]
    [InlineData("0:10 6:0 3:4", 2)]
    [InlineData("0:6 6:0", 0)]
    [InlineData("6:0 0:6 0:-6", 0)]
    public void The_rival_runs_for_the_nearest_free_ball_and_the_first_of_equals(string balls, int chosen)
    {
        using var scene = new RivalTestScene();
        var free = Positions(balls).Select(p => scene.Ball(p.X, p.Y)).ToList();
        // Nearer than the free balls, but its tag marks it as taken, so choosing it would show
        // that the tag is ignored.
        var taken = scene.Ball(0.5f, 0.5f);
        taken.Tag = "BallShooted";

        // Hands over the last ball on purpose. In the rows that expect index 0 the rival must drop
        // it for another, which shows that it searches anew instead of keeping what it was given.
        // In the first row the distances are 10, 6 and 5, so the last ball wins on merit.
        scene.Rival.Set_Target_Ball(free[^1]);
        scene.RunUntil(() => scene.Rival.riVAL_STATES == RiVAL_STATES.Move);
        // The state changes first; one more step lets the run reach the agent and the animator
        // before they are read.
        scene.Runtime.Step(RivalTestScene.Frame);

        Assert.Same(free[chosen], scene.Rival.Crnt_Ball);
        Assert.Equal(Planar(free[chosen].Transform.Position), Planar(scene.Agent.destination));
        Assert.True(scene.Rival.Move_To_Taget_Bool);
        Assert.True(scene.RivalAnimator.GetBool("isRunning"));
        Assert.Equal(scene.Rival.movementSpeed, scene.Agent.speed);
    }

    [Fact]
    public void With_no_free_ball_when_it_looks_the_rival_stands_idle_until_the_next_ball()
    {
        using var scene = new RivalTestScene();
        var ball = scene.NewBall(0f, 10f);
        // The ball goes while the rival is still thinking, so the later search finds nothing.
        scene.Runtime.Destroy(ball);

        scene.Run(3f);

        Assert.Equal(RiVAL_STATES.idle, scene.Rival.riVAL_STATES);
        Assert.Null(scene.Rival.Crnt_Ball);
        Assert.False(scene.Rival.IsInvoking(scene.Rival.Move_To_Target_Helper));
        Assert.Equal(0f, scene.Agent.speed);
    }

    /// <summary>
    /// The rival runs for ball 3 at z = 20 (or as given). Each new ball is "id:z" on the line x = 0; the
    /// expected targets are the ball numbers it runs for after each new ball.
    /// </summary>
    [Theory]
    [InlineData(3, "4:10 5:5", "4 5")]
    [InlineData(3, "4:10 5:5 6:3", "4 5 6")]
    [InlineData(3, "4:10 5:5 6:8 7:1", "4 5 5 5")]
    [InlineData(3, "4:30 5:2", "3 3")]
    [InlineData(3, "4:10 5:12 6:3", "4 4 4")]
    [InlineData(3, "4:-20", "3")]
    [InlineData(0, "4:10 5:5", "0 0")]
    public void While_running_the_rival_weighs_a_new_ball_once_per_target(int firstId, string newBalls, string targets)
    {
        using var scene = new RivalTestScene();
        var first = scene.Ball(0f, 20f, firstId);
        scene.Rival.Set_Target_Ball(first);
        scene.RunUntil(() => scene.Rival.riVAL_STATES == RiVAL_STATES.Move);
        Assert.Same(first, scene.Rival.Crnt_Ball);

        // One weighing is allowed per target, whether or not it leads to a switch, and a switch
        // allows another. With 4:10 5:5 6:8 7:1 the rival takes 4 and then 5; ball 6 is farther
        // and uses up the weighing, so ball 7 is ignored although it is nearest. An equal
        // distance, 20 against -20, keeps the target, and a rival running for ball 0 does not
        // switch at all.
        var expected = targets.Split(' ').Select(int.Parse).ToArray();
        var added = newBalls.Split(' ').Select(b => b.Split(':')).ToArray();
        for (int i = 0; i < added.Length; i++)
        {
            int id = int.Parse(added[i][0], CultureInfo.InvariantCulture);
            float z = float.Parse(added[i][1], CultureInfo.InvariantCulture);
            scene.NewBall(0f, z, id);

            var target = scene.Rival.Crnt_Ball!;
            Assert.Equal(expected[i], target.GetComponent<BALLV2>()!.iD);
            Assert.Equal(RiVAL_STATES.Move, scene.Rival.riVAL_STATES);
            // No step has run since the new ball, so a switch must redirect the agent at once.
            if (expected[i] == id) Assert.Equal(Planar(target.Transform.Position), Planar(scene.Agent.destination));
        }
    }

    [Fact]
    public void When_the_player_takes_its_ball_the_rival_stops_at_once_and_decides_anew()
    {
        using var scene = new RivalTestScene();
        // About 17 units away against 10 for the chosen ball, so it loses the first choice and is
        // left for the second.
        var other = scene.Ball(12f, 12f);
        var chosen = scene.RivalRunningTo(0f, 10f);
        scene.Run(0.3f);
        // Makes sure the rival is really moving; otherwise the stop below would prove nothing.
        Assert.True(scene.Agent.velocity.Length() > 1f);

        // The tag has to change before the rival is told, because its new search skips balls by
        // tag.
        chosen.Tag = "BallShooted"; // what the ball does when the player takes it
        scene.Rival.Oyuncu_Topu_Kapti();

        Assert.Equal(RiVAL_STATES.idle, scene.Rival.riVAL_STATES);
        Assert.Null(scene.Rival.Crnt_Ball);
        Assert.Equal(0f, scene.Agent.speed);
        // A speed of 0 alone could let the agent coast, so the velocity must be gone as well.
        Assert.Equal(Vector3.Zero, scene.Agent.velocity);
        var stoppedAt = scene.Rival.Transform.Position;
        scene.Runtime.Step(RivalTestScene.Frame);
        Assert.True(Vector3.Distance(stoppedAt, scene.Rival.Transform.Position) < 1e-3f);

        // one think time to look, half a think time to start
        float delay = scene.RunUntil(() => scene.Rival.riVAL_STATES == RiVAL_STATES.Move);
        // For a genius, who thinks 0.2 to 0.5 s, this is 0.3 to 0.75 s. Two delays are chained,
        // hence two slacks.
        Assert.InRange(delay, 1.5f * scene.Rival.Think_Time_Min - 1e-4f, 1.5f * scene.Rival.Think_Time_Max + 2 * Slack);
        Assert.Same(other, scene.Rival.Crnt_Ball);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_taking_the_ball_the_rival_switched_to_makes_it_wait_for_the_next_ball(bool takesTheTarget)
    {
        using var scene = new RivalTestScene();
        var first = scene.RivalRunningTo(0f, 30f);
        var switchedTo = scene.NewBall(0f, 15f);
        Assert.Same(switchedTo, scene.Rival.Crnt_Ball);

        var taken = takesTheTarget ? switchedTo : first;
        taken.Tag = "BallShooted";
        // The rival stops only if the ball passed in is its current target; the loss of the ball
        // it had already given up leaves the run alone.
        scene.Rival.ChangeTargetBall(taken);
        // If the target is lost, the first ball still lies free at z = 30, yet after 3 s the rival
        // has not gone back to it: it waits for a new ball.
        scene.Run(takesTheTarget ? 3f : 0.5f);

        bool logged = scene.Log.Lines.Contains("debug: <color=cyan>Objects are the same instance </color>");
        if (takesTheTarget)
        {
            Assert.True(logged);
            Assert.Equal(RiVAL_STATES.idle, scene.Rival.riVAL_STATES);
            Assert.Null(scene.Rival.Crnt_Ball);
            Assert.Equal(0f, scene.Agent.speed);
            Assert.False(scene.RivalAnimator.GetBool("isRunning"));
        }
        else
        {
            Assert.False(logged);
            Assert.Same(switchedTo, scene.Rival.Crnt_Ball);
            Assert.Equal(scene.Rival.movementSpeed, scene.Agent.speed);
        }
    }

    [Fact]
    public void A_target_taken_before_the_run_starts_leaves_the_rival_idle()
    {
        using var scene = new RivalTestScene();
        var ball = scene.NewBall(0f, 10f);
        // Stops in the gap between choosing and running, when the target is set and only the start
        // is pending. The tag changed there must be noticed as the run is about to begin.
        scene.RunUntil(() => scene.Rival.IsInvoking(scene.Rival.Move_To_Target_Helper));
        ball.Tag = "BallShooted";

        scene.Run(2f);

        Assert.Contains("debug: <color=red>Ball shoted. and rival should stop </color>", scene.Log.Lines);
        Assert.Equal(RiVAL_STATES.idle, scene.Rival.riVAL_STATES);
        Assert.Null(scene.Rival.Crnt_Ball);
        Assert.Equal(0f, scene.Agent.speed);
    }

    [Fact]
    public void Stopping_cancels_the_pending_decision()
    {
        using var scene = new RivalTestScene();
        scene.NewBall(0f, 10f);

        scene.Rival.Stop_Rival();
        bool ran = false;
        for (int i = 0; i < 180; i++)
        {
            scene.Runtime.Step(RivalTestScene.Frame);
            // Watches each frame, since a short run that ended again would not show in the final
            // state.
            ran |= scene.Rival.riVAL_STATES == RiVAL_STATES.Move;
        }

        Assert.False(ran);
        Assert.Equal(0f, scene.Rival.Current_movementSpeed);
        Assert.True(scene.Rival.idle_Mode_Bool);
        Assert.InRange(scene.RivalAnimator.GetInteger("Aylak"), 1, 3);
    }

    [Fact]
    public void Once_the_match_is_over_the_rival_is_held_still_and_no_longer_runs()
    {
        using var scene = new RivalTestScene();
        scene.RivalRunningTo(0f, 30f);
        scene.Run(0.3f);

        scene.Manager.GAME_OVER = true;
        // The hold takes effect in the step after the flag is set, so the position is read only
        // then.
        scene.Runtime.Step(RivalTestScene.Frame);
        var heldAt = scene.Rival.Transform.Position;
        // A near ball that would normally start a decision; the rival must stay idle in each of
        // the frames that follow.
        scene.NewBall(3f, 3f);
        for (int i = 0; i < 180; i++)
        {
            scene.Runtime.Step(RivalTestScene.Frame);
            Assert.Equal(RiVAL_STATES.idle, scene.Rival.riVAL_STATES);
            Assert.Equal(0f, scene.Agent.speed);
        }

        Assert.True(Vector3.Distance(heldAt, scene.Rival.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// Turns "x:z" pairs into vectors whose Y holds the world z, which is why callers pass p.Y as
    /// the depth. The invariant culture keeps the decimal point the same on each machine.
    /// </summary>
    private static IEnumerable<Vector2> Positions(string list) => list.Split(' ').Select(p =>
    {
        var xz = p.Split(':');
        return new Vector2(float.Parse(xz[0], CultureInfo.InvariantCulture), float.Parse(xz[1], CultureInfo.InvariantCulture));
    });

    /// <summary>
    /// Drops the height, so a ball and a destination on the ground compare equal by place alone.
    /// </summary>
    private static Vector2 Planar(Vector3 v) => new(v.X, v.Z);
}
