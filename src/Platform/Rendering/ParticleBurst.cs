using System.Numerics;

namespace Platform;

/// <summary>
/// A burst of small particles (death bursts, hit sparks) flying out from the object and falling,
/// simulated here so the renderer only draws them.
/// </summary>
public sealed class ParticleBurst : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    public int Count = 24;
    public float Speed = 4f;
    public float Life = 0.9f;
    public float Size = 0.12f;
    public float Gravity = 6f;
    public Color Color = new(255, 200, 80);
    public Color EndColor = new(255, 80, 40, 0);
    public bool PlayOnStart = true;
    public bool DestroyWhenDone;

    public readonly List<Particle> Particles = new();

    protected internal override void Start()
    {
        if (PlayOnStart) Emit();
    }

    public void Emit()
    {
        var rng = Runtime.Current.Random;
        var origin = Transform.Position;
        for (int i = 0; i < Count; i++)
        {
            var dir = rng.InsideUnitSphere();
            dir.Y = MathF.Abs(dir.Y) + 0.2f;
            Particles.Add(new Particle
            {
                Position = origin,
                Velocity = Vector3.Normalize(dir) * Speed * rng.Range(0.5f, 1f),
                Life = Life * rng.Range(0.7f, 1f),
                Size = Size * rng.Range(0.6f, 1.2f),
            });
        }
    }

    protected internal override void Update()
    {
        var dt = Runtime.Current.Time.DeltaTime;
        for (int i = Particles.Count - 1; i >= 0; i--)
        {
            var p = Particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { Particles.RemoveAt(i); continue; }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            Particles[i] = p;
        }
        if (DestroyWhenDone && Particles.Count == 0) Objects.Destroy(GameObject);
    }
}
