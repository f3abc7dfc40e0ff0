namespace Platform;

/// <summary>How a run is set up: from the command line on the desktop, or by a test.</summary>
public sealed class RuntimeOptions
{
    public string GameName { get; set; } = "Arena Agents";
    /// <summary>The data folder; null keeps everything in memory (tests that need no files).</summary>
    public string? DataDir { get; set; }
    public bool Headless { get; set; } = true;
    public float FixedDeltaTime { get; set; } = 1f / 60f;
    public int Seed { get; set; } = 1;
    /// <summary>Simulated ad behaviour: normal, none, instant or fail-show.</summary>
    public string AdsMode { get; set; } = "normal";
    public string? CountryUrl { get; set; }
    public bool EchoLog { get; set; } = true;
    /// <summary>Build settings by name (ad unit ids, the channel URL, the font path).</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    public string Setting(string name, string fallback = "") => Settings.TryGetValue(name, out var v) ? v : fallback;
}
