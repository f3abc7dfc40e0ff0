/*
 * Waits by the unscaled clock, so it still ends while the time scale is 0; Begin fixes the end.
 */
namespace Platform;

public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly float _seconds;
    private float _until;
    public WaitForSecondsRealtime(float seconds) { _seconds = seconds; }
    internal override void Begin(TimeState time) => _until = time.UnscaledTime + _seconds;
    internal override bool KeepWaiting(TimeState time) => time.UnscaledTime < _until;
}
