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
    /// <summary>Drawn stretched along the flight (sparks) instead of round (dust).</summary>
    public bool Streak;
    /// <summary>Grows as it fades (a puff spreading) instead of shrinking.</summary>
    public bool Grow;
    /// <summary>How much of its speed a particle keeps each second (air drag); 1 keeps all.</summary>
    public float Drag = 1f;

    // A plain array rather than a list: a list of this struct would be compiled on the first hit of a run.
    private Particle[] _particles = new Particle[32];
    private int _live;

    /// <summary>The particles in flight.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _live);

    public int ParticleCount => _live;

    private void Add(in Particle p)
    {
        if (_live == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        _particles[_live++] = p;
    }

    protected internal override void Start()
    {
        if (PlayOnStart) Emit();
    }

    public void Emit() => Throw(Runtime.Current.Random, Transform.Position, Vector3.UnitY, Count, 0.2f);

    /// <summary>
    /// Throws particles from a point: each flies along a random direction leaning by <paramref name="lean"/>
    /// towards <paramref name="direction"/> (0 any way, 1 straight along it).
    /// </summary>
    public void EmitAt(Vector3 origin, Vector3 direction, int count, float lean) => Throw(Runtime.Current.Cosmetic, origin, direction, count, lean);

    private void Throw(RandomSource rng, Vector3 origin, Vector3 direction, int count, float lean)
    {
        var along = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        for (int i = 0; i < count; i++)
        {
            var dir = rng.InsideUnitSphere();
            if (Vector3.Dot(dir, along) < 0f) dir = -dir;
            dir += along * lean;
            if (dir.LengthSquared() < 1e-8f) dir = along;
            Add(new Particle
            {
                Position = origin,
                Velocity = Vector3.Normalize(dir) * Speed * rng.Range(0.5f, 1f),
                Life = Life * rng.Range(0.7f, 1f),
                Size = Size * rng.Range(0.6f, 1.2f),
            });
        }
    }

    /// <summary>A ring of particles flying outwards along the ground from a point (the dust of a landing).</summary>
    public void EmitRing(Vector3 origin, int count, float radius)
    {
        var rng = Runtime.Current.Cosmetic;
        for (int i = 0; i < count; i++)
        {
            var a = (i + rng.Range(0f, 0.5f)) / count * MathF.Tau;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            Add(new Particle
            {
                Position = origin + outward * radius,
                Velocity = (outward + new Vector3(0f, 0.25f, 0f)) * Speed * rng.Range(0.7f, 1f),
                Life = Life * rng.Range(0.7f, 1f),
                Size = Size * rng.Range(0.7f, 1.2f),
            });
        }
    }

    protected internal override void Update()
    {
        if (Runtime.Current.HitPause.Active) return;
        var dt = Runtime.Current.Time.DeltaTime;
        // The same slowing for every particle this frame, worked out once.
        float keep = Drag < 1f ? MathF.Pow(Math.Max(Drag, 0f), dt) : 1f;
        for (int i = _live - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Kept in order, as the drawing's overlap follows it.
                Array.Copy(_particles, i + 1, _particles, i, _live - i - 1);
                _live--;
                continue;
            }
            p.Velocity *= keep;
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (DestroyWhenDone && _live == 0) Objects.Destroy(GameObject);
    }
}
