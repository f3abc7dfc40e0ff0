namespace Platform;

/// <summary>Waits seconds of scaled game time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float _seconds;
    private float _until;
    public WaitForSeconds(float seconds) { _seconds = seconds; }
    internal override void Begin(TimeState time) => _until = time.GameTime + _seconds;
    internal override bool KeepWaiting(TimeState time) => time.GameTime < _until;
}
