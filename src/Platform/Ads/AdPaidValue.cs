namespace Platform.Ads;

/// <summary>The revenue an ad reports when it is shown: an amount in millionths of the currency.</summary>
public sealed record AdPaidValue(long Value, string CurrencyCode);
