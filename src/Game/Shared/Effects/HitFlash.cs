using System.Numerics;
using Platform;
using Platform.Models;
using Platform.UI;

namespace Game.Shared.Effects;

/// <summary>
/// Makes a hit read as a hit: whenever the character's health bar drops, its body flashes and recoils along the
/// blow, the picture holds for a few frames, the camera shakes, sparks fly and the damage rises over it; the
/// player's own hurt reddens the screen's edge. None of it touches the game's rules.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Frames the picture holds on a blow, and on a heavy one (a fifth of the bar or more).</summary>
    public const int HoldFrames = 4, HeavyHoldFrames = 8;
    public const float HeavyShare = 0.2f;

    public Slider? bar;
    public Transform? body;
    public ParticleBurst? sparks;
    public Color flashColor = new(255, 255, 255);
    /// <summary>The player's character: its hurt shows on the screen's edge.</summary>
    public bool player;
    private float _last = float.NaN;

    protected override void Start()
    {
        bar?.OnValueChanged.AddListener(OnHealth);
        if (bar != null) _last = bar.Value;
    }

    protected override void OnDestroy() => bar?.OnValueChanged.RemoveListener(OnHealth);

    private void OnHealth(float value)
    {
        var dropped = !float.IsNaN(_last) && value < _last;
        var amount = dropped ? _last - value : 0f;
        _last = value;
        if (!dropped) return;
        // A player who turned flashes off still sees the sparks and the bar.
        var settings = Runtime.Current.Settings;
        if (body != null && settings.Flashes && settings.Effects)
            foreach (var r in body.GameObject.GetComponentsInChildren<MeshRenderer>())
                r.Flash(flashColor, 0.12f);
        if (settings.Particles) sparks?.Emit();
        Feedback(amount);
    }

    private void Feedback(float amount)
    {
        var max = bar != null && bar.MaxValue > bar.MinValue ? bar.MaxValue - bar.MinValue : 100f;
        var share = Math.Clamp(amount / max, 0f, 1f);
        bool heavy = share >= HeavyShare;
        var at = body ?? Transform;
        var rig = at.GameObject.GetComponent<HumanoidRig>();
        var height = rig?.Look.Height ?? 1.8f;
        var chest = at.Position + new Vector3(0f, height * 0.62f, 0f);
        var blow = BlowDirection(chest);
        rig?.Recoil(blow);
        Runtime.Current.HitPause.Hold(heavy ? HeavyHoldFrames : HoldFrames);
        CameraShake.Kick((player ? 0.45f : 0.3f) + 1.2f * share);
        HitParticles.Blow(chest - blow * 0.2f, blow, heavy);
        DamageNumber.Show(at.Position + new Vector3(0f, height + 0.1f, 0f), amount, heavy);
        if (player) HurtVignette.Pulse(0.45f + 2f * share);
    }

    /// <summary>From the nearest other fighter or enemy towards this one: the way the blow travelled.</summary>
    private Vector3 BlowDirection(Vector3 chest)
    {
        Vector3? best = null;
        float bestDistance = 6f * 6f;
        var all = Runtime.Current.Objects.Live<HitFlash>();
        for (int i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == this || !other.IsActiveAndEnabled) continue;
            var p = (other.body ?? other.Transform).Position;
            var d = Vector3.DistanceSquared(new Vector3(p.X, chest.Y, p.Z), chest);
            if (d < bestDistance) { bestDistance = d; best = p; }
        }
        var from = best ?? chest + (body ?? Transform).Forward;
        var dir = chest - new Vector3(from.X, chest.Y, from.Z);
        return dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : -(body ?? Transform).Forward;
    }
}
