namespace Platform;

/// <summary>A yield instruction: the routine resumes once <see cref="KeepWaiting"/> turns false.</summary>
public abstract class YieldInstruction
{
    internal virtual void Begin(TimeState time) { }
    internal abstract bool KeepWaiting(TimeState time);
}
