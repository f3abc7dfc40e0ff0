using System.Diagnostics;
using Desktop.Hosting;
using Platform;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The pacer alone, in a window: each frame spins a set amount of work (2 to 14 ms, varied by a seeded source),
/// clears the picture and presents it. Blocks of frames alternate between the game's way (the wait between the
/// finished picture and the swap) and the swap straight after the work with the wait after it, so both meet the
/// same load; the intervals are those between the presents' own timestamps.
/// </summary>
public static class PacerBench
{
    private const int Blocks = 20;
    private const int BlockFrames = 60;
    private const double Slot = 1000.0 / 60.0;

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "pacer bench");
        var random = new Random(31);
        var intervals = new[] { new FrameStats(), new FrameStats() };
        for (int b = 0; b < Blocks * 2; b++)
        {
            int way = b % 2;
            var pacer = new FramePacer(GameHost.FramesPerSecond);
            long last = 0;
            for (int f = 0; f < BlockFrames; f++)
            {
                var until = Stopwatch.GetTimestamp() + (long)((2 + 12 * random.NextDouble()) / 1000 * Stopwatch.Frequency);
                while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(16);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(18, 20, 28, 255));
                long shown;
                if (way == 0)
                {
                    FramePresent.Present(pacer);
                    shown = FramePresent.LastPresent;
                }
                else
                {
                    Raylib.EndDrawing();
                    shown = Stopwatch.GetTimestamp();
                    pacer.WaitToPresent();
                }
                // The first frames of a block settle the schedule.
                if (last != 0 && f > 2) intervals[way].Add(Stopwatch.GetElapsedTime(last, shown).TotalMilliseconds);
                last = shown;
            }
        }
        Raylib.CloseWindow();
        string[] names = { "wait before the swap (the game's)", "swap after the work, wait after it" };
        for (int w = 0; w < 2; w++)
            Console.WriteLine($"pacer, {names[w]}: present intervals median {intervals[w].Median:0.00} ms, p99 {intervals[w].P99:0.00} ms, " +
                              $"{100 * intervals[w].Share(Slot - 1, Slot + 1):0.0}% within 16.67 +/- 1 ms, over {intervals[w].Count} intervals");
    }
}
