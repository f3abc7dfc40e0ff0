namespace Platform.Ads;

/// <summary>What a simulated ad reports while it is shown; each network's ad class turns these into its own events.</summary>
internal interface IAdEvents
{
    void Opened();
    void Impression();
    void Paid(AdPaidValue value);
    void Clicked();
    void Rewarded(AdReward reward);
    void Closed();
    void FailedToShow(string message);
}
