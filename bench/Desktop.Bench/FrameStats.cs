namespace Desktop.Bench;

/// <summary>Median and 99th percentile of a list of frame times in milliseconds.</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms = new();

    /// <summary>Adds a sample; NaN (a run that measured nothing) is left out.</summary>
    public void Add(double ms)
    {
        if (!double.IsNaN(ms)) _ms.Add(ms);
    }
    public int Count => _ms.Count;

    public double Percentile(double p)
    {
        if (_ms.Count == 0) return double.NaN;
        var sorted = _ms.OrderBy(x => x).ToList();
        var i = (int)Math.Ceiling(p / 100.0 * sorted.Count) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Count - 1)];
    }

    /// <summary>The share of samples from low to high, both included.</summary>
    public double Share(double low, double high) => _ms.Count == 0 ? double.NaN : _ms.Count(x => x >= low && x <= high) / (double)_ms.Count;

    public double Median => Percentile(50);
    public double Mean => _ms.Count == 0 ? double.NaN : _ms.Average();
    public double P99 => Percentile(99);
    public override string ToString() => $"median {Median:0.00} ms, p99 {P99:0.00} ms over {Count} frames";
}
