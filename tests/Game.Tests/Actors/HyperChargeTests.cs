/*
 * Checks how a hyper shot charges up and how the special power level sets its rate.
 * EventsUntilReady feeds counter and ready flag back into HyperCharge.Charge until the flag turns
 * true.
 */
using CubeCup.Game.Actors;

namespace CubeCup.Game.Tests.Actors;

public class HyperChargeTests
{
    private static int EventsUntilReady(float counter, float gainRate)
    {
        bool ready = false;
        int events = 0;
        // The cap ends the loop if the charge never gets ready; the result is then 1000, which
        // matches no expected count.
        while (!ready && events < 1000)
        {
            (counter, ready) = HyperCharge.Charge(counter, ready, gainRate);
            events++;
        }
        return events;
    }

    [Theory]
    [InlineData(HyperCharge.StartCounter, 10, 18)]
    [InlineData(0f, 10, 20)]
    [InlineData(HyperCharge.StartCounter, 100, 2)]
    [InlineData(0f, 100, 2)]
    [InlineData(HyperCharge.StartCounter, 28, 7)]
    public void Charging_events_until_the_hyper_shot_is_ready(float startCounter, int level, int events)
    {
        // From zero, 20 events at rate 50 and 2 at rate 500 both sum to 1000. Level 28 gives rate
        // 140, five per level.
        Assert.Equal(events, EventsUntilReady(startCounter, HyperCharge.GainRate(level)));
    }

    [Fact]
    public void A_ready_charge_takes_no_more()
    {
        Assert.Equal((10f, true), HyperCharge.Charge(10f, true, 50f));
    }

    [Theory]
    [InlineData(10, 50f)]
    [InlineData(55, 275f)]
    [InlineData(100, 500f)]
    public void The_gain_rate_rises_from_50_to_500_over_the_skill_levels(int level, float rate)
    {
        Assert.Equal(rate, HyperCharge.GainRate(level), 3);
    }

    [Theory]
    [InlineData(10, 40f, 5f, 50f, 1.4f)]
    [InlineData(100, 60.07f, 14f, 500f, 1.6007f)]
    public void Special_powers_at_a_level(int level, float speedUp, float length, float gainRate, float multiplier)
    {
        var powers = PowerLevels.AtLevel(level);

        Assert.Equal(speedUp, powers.SpeedUpPwr, 3);
        Assert.Equal(length, powers.SpeedUpLengthPwr, 3);
        Assert.Equal(gainRate, powers.HyperMagnumGainRate, 3);
        // The multiplier is 1 plus SpeedUpPwr as a percentage: 40 gives 1.4.
        Assert.Equal(multiplier, powers.SPEED_UP_MULTiPLiER, 4);
    }
}
