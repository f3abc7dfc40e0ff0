/*
 * Holds a routine until its condition, asked again in later passes, returns true.
 */
namespace Platform;

public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    internal override bool KeepWaiting(TimeState time) => !_condition();
}
