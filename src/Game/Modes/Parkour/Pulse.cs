using Platform;

namespace Game.Modes.Parkour;

/// <summary>Makes a glowing surface breathe between two colours, so the finish catches the eye.</summary>
public sealed class Pulse : Component
{
    public Color dim;
    public Color bright;
    public float speed = 2.5f;
    private float _clock;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Color = Color.Lerp(dim, bright, 0.5f + 0.5f * MathF.Sin(_clock * speed));
    }
}
