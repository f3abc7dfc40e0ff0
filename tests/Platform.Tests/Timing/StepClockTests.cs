/*
 * Checks that StepClock turns uneven frame intervals into a steady 60 game steps a second: Due
 * takes the seconds since the last frame and returns how many steps to run now, keeping the
 * remainder for later calls.
 */
using Platform;

namespace Platform.Tests.Timing;

public class StepClockTests
{
    [Theory]
    [InlineData(30, 2, 2)]
    [InlineData(60, 1, 1)]
    [InlineData(120, 0, 1)]
    [InlineData(240, 0, 1)]
    [InlineData(1000, 0, 1)]
    public void At_any_frame_rate_the_game_takes_60_steps_a_second_spread_evenly(int shown, int least, int most)
    {
        var clock = new StepClock(60);
        var random = new Random(4);
        var steps = new List<int>();
        // A second of frames, each shown up to a millisecond early or late.
        for (int i = 0; i < shown; i++) steps.Add(clock.Due(1.0 / shown + (random.NextDouble() - 0.5) * 0.002));
        Assert.InRange(steps.Sum(), 59, 61);
        Assert.True(steps.Min() == least && steps.Max() == most, string.Join(",", steps));
    }

    [Fact]
    public void A_stall_is_not_made_up_past_a_tenth_of_a_second_and_an_unknown_interval_is_one_step()
    {
        var clock = new StepClock(60);
        Assert.Equal(1, clock.Due(double.NaN));
        // Two seconds would be 120 steps; the excess is dropped, not carried over, as the next
        // ordinary frame again gets one.
        Assert.Equal(StepClock.MaxSteps, clock.Due(2.0));
        Assert.Equal(1, clock.Due(1 / 60.0));
        Assert.Equal(1, clock.Due(-1));
    }
}
