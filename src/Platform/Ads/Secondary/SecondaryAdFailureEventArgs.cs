namespace Platform.Ads;

/// <summary>Why the secondary network could not load or show an ad.</summary>
public sealed class SecondaryAdFailureEventArgs : EventArgs
{
    public SecondaryAdFailureEventArgs(string adUnitId, string message)
    {
        AdUnitId = adUnitId;
        Message = message;
    }

    public string AdUnitId { get; }
    public string Message { get; }
}
