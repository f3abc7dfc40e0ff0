using Platform;

namespace Game.Powers;

/// <summary>Gives a power its sound the moment it comes on.</summary>
public sealed class PowerSound : Component
{
    public AudioSource? source;
    public AudioClip? clip;

    private int _born;

    // Enabled once as it is built, switched off at once: that is no power coming on.
    protected override void Awake() => _born = Time.FrameCount;

    protected override void OnEnable()
    {
        if (Time.FrameCount > _born && source.IsAlive() && clip != null) source.PlayOneShot(clip);
    }
}
