using Platform;

namespace Game.Modes.Parkour;

/// <summary>Swings a flag or banner to and fro about its pole.</summary>
public sealed class FlagWave : Component
{
    public float degrees = 14f;
    public float speed = 3f;
    private float _clock;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        Transform.LocalRotation = MathX.Euler(0f, MathF.Sin(_clock * speed) * degrees, MathF.Sin(_clock * speed * 1.7f) * degrees * 0.3f);
    }
}
