namespace Platform.Ads;

/// <summary>Why the primary network could not load or show an ad.</summary>
public sealed class PrimaryAdError
{
    public PrimaryAdError(string message) { Message = message; }

    public string Message { get; }

    public override string ToString() => Message;
}
