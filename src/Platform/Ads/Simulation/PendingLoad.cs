/*
 * Pairs a completion callback with the time it falls due.
 */
namespace Platform.Ads;

internal sealed record PendingLoad(float DueAt, Action Complete);
