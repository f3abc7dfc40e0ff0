namespace Platform.Ads;

/// <summary>What the primary network says about the ad it served.</summary>
public sealed class PrimaryResponseInfo
{
    private readonly string _text;

    internal PrimaryResponseInfo(string text) { _text = text; }

    public override string ToString() => _text;
}
