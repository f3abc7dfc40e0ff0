using Platform;
using Platform.UI;

namespace Game.Shared.Effects;

/// <summary>Makes a hit read as a hit: whenever the character's health bar drops, its body flashes and sparks fly.</summary>
public sealed class HitFlash : Component
{
    public Slider? bar;
    public Transform? body;
    public ParticleBurst? sparks;
    public Color flashColor = new(255, 255, 255);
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
        _last = value;
        if (!dropped) return;
        // A player who turned flashes off still sees the sparks and the bar.
        var settings = Runtime.Current.Settings;
        if (body != null && settings.Flashes && settings.Effects)
            foreach (var r in body.GameObject.GetComponentsInChildren<MeshRenderer>())
                r.Flash(flashColor, 0.12f);
        if (settings.Particles) sparks?.Emit();
    }
}
