/*
 * Decides an ad's running time, closing rule and reward.
 */
namespace Platform.Ads;

public enum AdFormat { Interstitial, Rewarded }
