/*
 * Ready comes first, so a new ad starts out showable.
 */
namespace Platform.Ads;

internal enum SimulatedAdState { Ready, Showing, Used }
