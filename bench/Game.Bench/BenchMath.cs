using Platform;

namespace Game.Bench;

/// <summary>What every game benchmark shares: stepping a headless run, and nearest-rank percentiles.</summary>
public static class BenchMath
{
    public static void Step(Runtime runtime, int n)
    {
        for (int i = 0; i < n; i++)
        {
            runtime.Frame(runtime.Options.FixedDeltaTime);
            runtime.Input.EndFrame();
        }
    }

    /// <summary>The median and the 99th percentile of the samples (the array is sorted in place).</summary>
    public static (double median, double p99) Percentiles(double[] samples)
    {
        Array.Sort(samples);
        int n = samples.Length;
        return (samples[n / 2], samples[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)]);
    }
}
