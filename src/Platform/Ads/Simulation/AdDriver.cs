namespace Platform.Ads;

/// <summary>Gives the simulated networks their frame, on an object kept across scene changes.</summary>
internal sealed class AdDriver : Component, IRunsWhilePaused
{
    public AdSimulator? Simulator;

    protected internal override void Update() => Simulator?.Tick(Runtime.Current.Time.UnscaledDeltaTime);
}
