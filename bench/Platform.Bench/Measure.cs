/*
 * Runs an operation untimed to warm it up, then times each repetition separately, sorts the
 * samples and prints one aligned result line.
 */
using System.Diagnostics;

namespace Platform.Bench;

/// <summary>Times one operation many times after a warm-up and reports the median and the 99th percentile.</summary>
public static class Measure
{
    public static void Run(string name, int warmup, int repetitions, Action operation)
    {
        for (int i = 0; i < warmup; i++) operation();
        var samples = new double[repetitions];
        var sw = new Stopwatch();
        for (int i = 0; i < repetitions; i++)
        {
            sw.Restart();
            operation();
            sw.Stop();
            samples[i] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(samples);
        // Needs at least one repetition. With 3,000, the median is index 1500 and p99 is index
        // 2969, since 2970 is a rank counted from 1.
        var median = samples[repetitions / 2];
        var p99 = samples[Math.Min(repetitions - 1, (int)Math.Ceiling(repetitions * 0.99) - 1)];
        Console.WriteLine($"{name,-58} median {median,9:F1} µs   p99 {p99,9:F1} µs   ({repetitions} runs)");
    }
}
