/*
 * Checks how a stored counter picks the next rival model and what is stored afterwards. Next
 * returns both: the model is the counter plus one, and the counter moves on until it wraps to 0.
 */
using CubeCup.Game.Career;

namespace CubeCup.Game.Tests.Career;

public class RivalModelTests
{
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(39, 40, 40)]
    [InlineData(40, 41, 0)]
    [InlineData(41, 1, 1)]      // past the last model: would name a missing template
    [InlineData(-3, 1, 1)]
    [InlineData(1000, 1, 1)]
    public void The_next_rival_model_and_the_counter_to_store(int stored, int model, int counter)
    {
        // Counter 40 gives model 41 and wraps to 0. Values outside 0 to 40 are treated like 0,
        // giving model 1 and counter 1.
        Assert.Equal((model, counter), RivalModel.Next(stored));
    }

    [Fact]
    public void Consecutive_matches_meet_all_41_models_and_start_over()
    {
        int counter = 0;
        var models = new List<int>();
        // Each returned counter feeds the next call, and the 42nd match shows the return to model
        // 1.
        for (int match = 0; match < 42; match++)
        {
            (int model, counter) = RivalModel.Next(counter);
            models.Add(model);
        }

        Assert.Equal([.. Enumerable.Range(1, 41), 1], models);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    [InlineData(30, 0)]
    public void The_quick_match_moves_the_same_counter_with_a_wrap_at_five(int stored, int counter)
    {
        Assert.Equal(counter, RivalModel.Next(stored, RivalModel.QuickMatchWrap).Counter);
    }
}
