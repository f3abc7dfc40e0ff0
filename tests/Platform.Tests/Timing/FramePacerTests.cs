namespace Platform.Tests.Timing;

/// <summary>The window's pacing: frames on a fixed schedule whatever each sleep oversleeps, and no rush after a slow frame.</summary>
public class FramePacerTests
{
    /// <summary>A clock that each sleep carries a millisecond past what was asked, and each look moves on a little.</summary>
    private sealed class Clock
    {
        public double Now;
        public double Read() => Now += 0.00001;
        public void Sleep(double seconds) => Now += seconds + 0.001;
    }

    private static List<double> FrameEnds(Clock clock, FramePacer pacer, Func<int, double> work, int frames)
    {
        var ends = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            clock.Now += work(i);
            pacer.Wait();
            ends.Add(clock.Now);
        }
        return ends;
    }

    [Fact]
    public void Frames_keep_sixty_a_second_though_every_sleep_wakes_late()
    {
        var clock = new Clock();
        var pacer = new FramePacer(60, clock.Read, clock.Sleep);
        var ends = FrameEnds(clock, pacer, _ => 0.005, 601);
        // 600 periods after the first frame, within a spin's step: no drift from the late wake-ups.
        Assert.Equal(600 / 60.0, ends[^1] - ends[0], 3);
        for (int i = 1; i < ends.Count; i++) Assert.InRange(ends[i] - ends[i - 1], 1 / 60.0 - 0.0005, 1 / 60.0 + 0.0005);
    }

    [Fact]
    public void A_frame_that_runs_late_restarts_the_schedule_instead_of_rushing_the_next_frames()
    {
        var clock = new Clock();
        var pacer = new FramePacer(60, clock.Read, clock.Sleep);
        var ends = FrameEnds(clock, pacer, i => i == 10 ? 0.1 : 0.004, 20);
        Assert.True(ends[10] - ends[9] > 0.1);
        for (int i = 12; i < ends.Count; i++) Assert.InRange(ends[i] - ends[i - 1], 1 / 60.0 - 0.0005, 1 / 60.0 + 0.0005);
    }
}
