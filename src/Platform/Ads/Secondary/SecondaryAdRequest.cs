namespace Platform.Ads;

/// <summary>A request configuration of the secondary network: which ad unit to fill.</summary>
public sealed class SecondaryAdRequest
{
    public SecondaryAdRequest(string adUnitId) { AdUnitId = adUnitId; }

    public string AdUnitId { get; }
}
