namespace Platform.Ads;

/// <summary>The secondary network's record of an impression, as JSON text.</summary>
public sealed class SecondaryImpressionEventArgs : EventArgs
{
    public SecondaryImpressionEventArgs(string rawData) { RawData = rawData; }

    public string RawData { get; }
}
