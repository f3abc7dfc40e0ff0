namespace Platform;

/// <summary>A clipboard that holds what it was given (headless runs and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }
    public string? GetText() => Text;
}
