namespace CubeCup.Game.Tests.Match;

public class ClockTests
{
    /// <summary>Half a second into each second of play, the clock and the interval step it shows.</summary>
    [Theory]
    [InlineData(0, 60, 0)]
    [InlineData(1, 59, 0)]
    [InlineData(3, 57, 0)]
    [InlineData(4, 56, 1)]
    [InlineData(8, 52, 2)]
    [InlineData(44, 16, 11)]
    [InlineData(48, 12, 12)]
    [InlineData(52, 8, 12)]
    [InlineData(59, 1, 12)]
    public void The_clock_counts_down_a_second_at_a_time_and_the_ball_pace_steps_every_4_s(int secondsOfPlay, int timeLeft, int step)
    {
        var scene = MatchScene.Load();
        scene.RunToPlay();
        scene.Run(secondsOfPlay + 0.5f);

        Assert.Equal(timeLeft, scene.Manager.Time_Left);
        Assert.Equal(step, scene.Manager.Spawn_interval_Choice);
        // until the first second has gone the widget keeps the scene's own text
        string shown = secondsOfPlay == 0 ? MatchScene.SceneTimeText : timeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, scene.Manager.TimeLeftTv!.Content);
        Assert.False(scene.Manager.GAME_OVER);
    }

    [Fact]
    public void The_clock_reaches_0_sixty_seconds_after_play_begins_and_stops()
    {
        var scene = MatchScene.Load();
        scene.RunToPlay();
        scene.Run(59.9f);
        Assert.False(scene.Manager.GAME_OVER);
        Assert.True(scene.Manager.is_Timer_On);

        scene.Run(0.2f);
        Assert.True(scene.Manager.GAME_OVER);
        Assert.False(scene.Manager.is_Timer_On);
        Assert.Equal(0, scene.Manager.Time_Left);
        Assert.Equal("0", scene.Manager.TimeLeftTv!.Content);

        // level at 0:0, the clock does not run on in the golden goal
        scene.Run(10f);
        Assert.Equal(0, scene.Manager.Time_Left);
    }

    [Fact]
    public void Each_ball_schedules_the_next_at_the_interval_current_when_it_was_created()
    {
        var scene = MatchScene.Load();
        scene.RunToPlay();
        var drops = Drop_Times(scene, seconds: 60f);

        // the step to 4.0 s at 52 s left (8 s of play) comes before ball 3, which keeps ball 2's 4.25 s
        float[] firstGaps = [4.5f, 4.25f, 4.0f, 3.75f];
        for (int i = 0; i < firstGaps.Length; i++)
            Assert.InRange(drops[i + 1] - drops[i], firstGaps[i] - 0.02f, firstGaps[i] + 0.02f);

        // from 12 s left (48 s of play) on, a ball every second until the clock ends
        var late = drops.Where(t => t > 49f).ToList();
        Assert.True(late.Count >= 10, $"{late.Count} balls in the last 11 s");
        for (int i = 1; i < late.Count; i++)
            Assert.InRange(late[i] - late[i - 1], 0.98f, 1.02f);
        Assert.True(drops[^1] < 60f, "no ball after the clock has ended");
    }

    [Fact]
    public void No_ball_drops_after_the_clock_ends_with_the_player_ahead()
    {
        var scene = MatchScene.Load(setUp: m => m.Time_Left = 6);
        scene.RunToPlay();
        scene.Manager.GOAL_BY_PLAYER();
        scene.RunToClockEnd();
        int balls = scene.Manager.Ball_iD;
        scene.Run(8f);
        Assert.Equal(balls, scene.Manager.Ball_iD);
    }

    /// <summary>Seconds of play at which each ball dropped, the first one at 0.</summary>
    private static List<float> Drop_Times(MatchScene scene, float seconds)
    {
        var times = new List<float> { 0f };
        int last = scene.Manager.Ball_iD;
        for (float t = MatchScene.Frame; t < seconds + 1f; t += MatchScene.Frame)
        {
            scene.Runtime.Step(MatchScene.Frame);
            if (scene.Manager.Ball_iD == last) continue;
            last = scene.Manager.Ball_iD;
            times.Add(t);
        }
        return times;
    }
}
