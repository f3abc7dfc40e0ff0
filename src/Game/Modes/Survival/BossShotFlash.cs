/*
 * Gives every boss shot a short burst of light by listening to the boss's Fired event. OnFired
 * stores the end of a time window in _until, and LateUpdate styles the beam each frame by
 * comparing game time with it. The core flash and sparks are triggered once, at the shot.
 */
using Platform;

namespace Game.Modes.Survival;

/// <summary>Makes each of the boss's shots read as one: the beam swells and whitens, the eye's core blazes, sparks fly at the muzzle.</summary>
public sealed class BossShotFlash : Component
{
    public const float Length = 0.14f;

    public BossController? boss;
    public MeshRenderer? core;
    public ParticleBurst? sparks;
    public float restWidth = 0.08f;
    public Color restColor = new(255, 40, 40, 220);

    private float _until = -1f;

    protected override void Start()
    {
        if (boss != null) boss.Fired += OnFired;
    }

    protected override void OnDestroy()
    {
        if (boss != null) boss.Fired -= OnFired;
    }

    private void OnFired()
    {
        var settings = Runtime.Current.Settings;
        if (!settings.Effects) return;
        // Another shot inside the window moves its end, so the beam stays swollen until 0.14
        // seconds after the latest one.
        _until = Time.GameTime + Length;
        if (settings.Flashes) core?.Flash(new Color(255, 255, 230), Length);
        if (settings.Particles) sparks?.Emit();
    }

    protected override void LateUpdate()
    {
        var beam = boss?.laserRenderer;
        if (beam == null) return;
        var on = Time.GameTime < _until;
        beam.Width = on ? restWidth * 3.2f : restWidth;
        beam.Color = on ? new Color(255, 150, 130) : restColor;
    }
}
