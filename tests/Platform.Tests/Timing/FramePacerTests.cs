namespace Platform.Tests.Timing;

/// <summary>
/// The window's pacing: presents on a fixed schedule whatever each frame's work and each sleep's overshoot, one late
/// frame not shifting the next, and the display's own sync trusted only while it really holds the presents.
/// </summary>
public class FramePacerTests
{
    private const double Period = 1 / 60.0;

    /// <summary>A clock that each sleep carries a millisecond past what was asked, and each look moves on a little.</summary>
    private sealed class Clock
    {
        public double Now;
        public double Read() => Now += 0.00001;
        public void Sleep(double seconds) => Now += seconds + 0.001;
    }

    /// <summary>Each frame: its work, the pacer's wait, a present that takes <paramref name="swap"/>; the presents' times.</summary>
    private static List<double> Presents(Clock clock, FramePacer pacer, Func<int, double> work, int frames, Func<double, double>? swap = null)
    {
        var presents = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            clock.Now += work(i);
            pacer.WaitToPresent();
            clock.Now += swap?.Invoke(clock.Now) ?? 0.0005;
            pacer.Presented();
            presents.Add(clock.Now);
        }
        return presents;
    }

    private static void AllOnTime(List<double> presents, int from)
    {
        for (int i = from; i < presents.Count; i++) Assert.InRange(presents[i] - presents[i - 1], Period - 0.0002, Period + 0.0002);
    }

    [Fact]
    public void Presents_keep_sixty_a_second_whatever_the_work_and_however_late_each_sleep_wakes()
    {
        var clock = new Clock();
        var pacer = new FramePacer(60, clock.Read, clock.Sleep);
        var random = new Random(7);
        var presents = Presents(clock, pacer, _ => 0.001 + 0.013 * random.NextDouble(), 601);
        // 600 periods after the first present, within a spin's step: no drift from the work or the late wake-ups.
        Assert.Equal(600 * Period, presents[^1] - presents[0], 3);
        AllOnTime(presents, 1);
        Assert.Equal(Period, pacer.LastInterval, 3);
    }

    [Theory]
    [InlineData(0.020, 2)] // late by less than a frame: shown at once, and the next is due where it always was
    [InlineData(0.040, 1)] // late by more than a frame: the schedule starts again from it, with no rush after
    public void A_late_frame_is_shown_at_once_and_then_the_frames_are_on_time_again(double slow, int periodsLater)
    {
        var clock = new Clock();
        var pacer = new FramePacer(60, clock.Read, clock.Sleep);
        var presents = Presents(clock, pacer, i => i == 10 ? slow : 0.004, 20);
        Assert.True(presents[10] - presents[9] > slow);
        Assert.Equal(periodsLater * Period, presents[11] - (periodsLater == 2 ? presents[9] : presents[10]), 3);
        AllOnTime(presents, 12);
    }

    [Fact]
    public void A_display_that_holds_each_present_to_its_refresh_does_the_waiting()
    {
        var clock = new Clock();
        var pacer = new FramePacer(60, clock.Read, clock.Sleep) { DisplayPaced = true };
        double Vsync(double now) => Math.Ceiling(now / Period) * Period - now + 0.0001;
        var presents = Presents(clock, pacer, _ => 0.006, 60, Vsync);
        Assert.True(pacer.DisplayPaced);
        AllOnTime(presents, 1);
    }

    [Fact]
    public void A_display_that_does_not_honour_the_sync_hands_the_pacing_back_to_the_clock()
    {
        var clock = new Clock();
        var pacer = new FramePacer(60, clock.Read, clock.Sleep) { DisplayPaced = true };
        var presents = Presents(clock, pacer, _ => 0.005, 40);
        Assert.False(pacer.DisplayPaced);
        Assert.True(presents[1] - presents[0] < Period * 0.5);
        AllOnTime(presents, FramePacer.UnpacedPresents + 2);
    }
}
