using Platform;

namespace Game.Modes.IdleArena;

/// <summary>Bobs a spectator up and down, each at its own beat, so the stands look alive.</summary>
public sealed class CrowdBob : Component
{
    public float height = 0.25f;
    public float speed = 5f;
    public float phase;

    private float _clock;
    private float _baseY = float.NaN;

    protected override void Update()
    {
        if (float.IsNaN(_baseY)) _baseY = Transform.LocalPosition.Y;
        _clock += Time.DeltaTime;
        var p = Transform.LocalPosition;
        // Jumps up and lands, rather than floating on a sine.
        p.Y = _baseY + height * MathF.Abs(MathF.Sin(_clock * speed + phase));
        Transform.LocalPosition = p;
    }
}
