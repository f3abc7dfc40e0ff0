namespace Platform.Ads;

/// <summary>What the game asks the primary network for: optional keywords that steer the ad's topic.</summary>
public sealed class PrimaryAdRequest
{
    public List<string> Keywords { get; } = new();

    public PrimaryAdRequest AddKeyword(string keyword)
    {
        Keywords.Add(keyword);
        return this;
    }
}
