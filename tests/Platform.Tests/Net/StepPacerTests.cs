/*
 * Checks that StepPacer turns uneven frame times into whole simulation steps at sixty a second.
 * Both tests drive it as a game loop would: Advance with the frame's seconds, then Took once for
 * each step while Due is above zero.
 */
using CubeCup.Platform.Net;

namespace CubeCup.Platform.Tests.Net;

public sealed class StepPacerTests
{
    /// <summary>
    /// Three frames of 0.0166 s add up to 0.0498 s, just short of three steps (0.05 s), yet must
    /// run 3. NaN and negative times must add nothing and leave the next frame's step intact.
    /// </summary>
    public static TheoryData<double[], int> Frames => new()
    {
        // frame times (seconds) and the steps run, one each time one is due
        { [1.0 / 60, 1.0 / 60, 1.0 / 60], 3 },
        { [0.0166, 0.0166, 0.0166], 3 },
        { [1.0 / 120, 1.0 / 120, 1.0 / 120, 1.0 / 120], 2 },
        { [1.0 / 30, 1.0 / 30], 4 },
        // a second lost to a stall owes no more than the backlog
        { [1.0], StepPacer.MaxBacklog },
        { [double.NaN, -1, 1.0 / 60], 1 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Real_time_becomes_steps_at_sixty_a_second_with_a_short_backlog(double[] frameTimes, int steps)
    {
        var pacer = new StepPacer();
        int ran = 0;
        foreach (double seconds in frameTimes)
        {
            pacer.Advance(seconds);
            while (pacer.Due > 0)
            {
                pacer.Took();
                ran++;
            }
        }
        Assert.Equal(steps, ran);
    }

    [Fact]
    public void A_minute_of_frames_at_any_steady_rate_runs_a_minute_of_steps()
    {
        foreach (int fps in new[] { 30, 60, 75, 144 })
        {
            var pacer = new StepPacer();
            int ran = 0;
            for (int i = 0; i < 60 * fps; i++)
            {
                pacer.Advance(1.0 / fps);
                for (; pacer.Due > 0; ran++) pacer.Took();
            }
            // Summing 1.0 / fps thousands of times rounds, so the last step may still be pending.
            Assert.InRange(ran, 3599, 3600);
        }
    }
}
