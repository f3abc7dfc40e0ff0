namespace Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public string? DataDir;
    public bool Headless;
    public int? Frames;
    public float? FixedDt;
    public string? ScreenshotFile;
    public string? ScriptFile;
    /// <summary>Where the session's input is written as a script that plays it again.</summary>
    public string? RecordFile;
    public string AdsMode = "normal";
    public string? CountryUrl;
    public int? Seed;
    /// <summary>A scene to start in instead of the game's first one (the development scene).</summary>
    public string? Scene;
    /// <summary>Print the usage (or the version) and exit, starting nothing.</summary>
    public bool Help;
    public bool Version;
}
