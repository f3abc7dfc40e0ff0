using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class HeapTrimScheduleTests
{
    /// <summary>The frames after a scene load on which the heap is trimmed, over the given number of frames.</summary>
    private static List<int> TrimmedFrames(HeapTrimSchedule schedule, int frames)
    {
        var trimmed = new List<int>();
        for (int f = 1; f <= frames; f++)
            if (schedule.Frame()) trimmed.Add(f);
        return trimmed;
    }

    [Fact]
    public void Trims_once_the_scene_has_settled_then_every_half_minute()
    {
        var trimmed = TrimmedFrames(new HeapTrimSchedule(), 90 + 2 * 1800 + 10);
        Assert.Equal(new[] { 90, 90 + 1800, 90 + 2 * 1800 }, trimmed);
    }

    [Fact]
    public void A_scene_load_starts_the_count_again()
    {
        var schedule = new HeapTrimSchedule();
        TrimmedFrames(schedule, 60);
        schedule.SceneLoaded();
        Assert.Equal(new[] { 90 }, TrimmedFrames(schedule, 100));
        // A load during the count puts the first trim off to 90 frames after it.
        TrimmedFrames(schedule, 1000);
        schedule.SceneLoaded();
        TrimmedFrames(schedule, 50);
        schedule.SceneLoaded();
        Assert.Equal(new[] { 90 }, TrimmedFrames(schedule, 100));
    }

    [Fact]
    public void Trimming_the_heap_is_available_on_linux_and_harmless_elsewhere()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.Trim());
    }
}
