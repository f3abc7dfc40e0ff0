using System.Numerics;

namespace Platform.ThirdPerson;

/// <summary>
/// Moves an upright capsule through the world's solid colliders. Moves are cut into slices shorter than half the
/// radius, and every slice pushes the capsule back out of what it entered, so nothing is passed through at any
/// frame time. Walkable ground holds the capsule up without letting it slide; walls and steep slopes push it aside.
/// The rounded bottom rides up onto edges no higher than <see cref="StepHeight"/> whose top is walkable, so low
/// ledges and stairs are stepped onto and higher ones block.
/// </summary>
internal sealed class CharacterMotor
{
    private const int Passes = 4;
    private const int MaxSlices = 256;
    private const float Skin = 1e-4f;

    private readonly List<ColliderShape> _obstacles = new();
    private readonly List<Collider> _obstacleColliders = new();
    private readonly List<Collider> _near = new();
    private readonly Transform _owner;

    public CharacterMotor(Transform owner) { _owner = owner; }

    public float Radius = 0.35f;
    public float Height = 1.8f;
    public float StepHeight = 0.3f;
    public float SlopeLimit = 40f;

    /// <summary>Contacts of the last move.</summary>
    public bool HitGround, HitCeiling, Blocked;
    /// <summary>What the capsule stood on in the last move, when it hit ground.</summary>
    public Collider? Ground;

    private float MinGroundY => MathF.Cos(SlopeLimit * MathX.Deg2Rad);

    /// <summary>Collects the solid colliders the capsule could touch while moving by up to <paramref name="reach"/>.</summary>
    public void Gather(Vector3 feet, float reach)
    {
        _obstacles.Clear();
        _obstacleColliders.Clear();
        var centre = feet + new Vector3(0f, Height * 0.5f, 0f);
        Physics.OverlapSphere(centre, Height * 0.5f + reach + StepHeight + 0.1f, _near, hitTriggers: false);
        foreach (var c in _near)
        {
            if (IsOwn(c)) continue;
            _obstacles.Add(c.ComputeShape());
            _obstacleColliders.Add(c);
        }
    }

    private bool IsOwn(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t == _owner) return true;
        return false;
    }

    /// <summary>Moves the feet by <paramref name="delta"/> in slices, resolving contacts after each.</summary>
    public Vector3 Slide(Vector3 feet, Vector3 delta, bool horizontal)
    {
        HitGround = HitCeiling = Blocked = false;
        Ground = null;
        var len = delta.Length();
        if (!float.IsFinite(len)) return feet;
        int slices = Math.Clamp((int)MathF.Ceiling(len / (Radius * 0.5f)), 1, MaxSlices);
        var step = delta / slices;
        for (int i = 0; i < slices; i++)
        {
            feet += step;
            feet = Resolve(feet, horizontal);
        }
        return feet;
    }

    private Vector3 Resolve(Vector3 feet, bool horizontal)
    {
        float minGround = MinGroundY;
        for (int pass = 0; pass < Passes; pass++)
        {
            bool moved = false;
            for (int i = 0; i < _obstacles.Count; i++)
            {
                var me = Shape(feet);
                var obstacle = _obstacles[i];
                if (!me.BoundsOverlap(obstacle)) continue;
                if (!ShapeMath.Penetration(me, obstacle, out var n, out var depth) || depth <= Skin) continue;
                Vector3 push;
                if (n.Y >= minGround)
                {
                    // Standing on it: straight up, so the capsule does not creep down a walkable slope.
                    push = new Vector3(0f, MathF.Min(depth / n.Y, depth * 2f), 0f);
                    HitGround = true;
                    Ground = _obstacleColliders[i];
                }
                else if (n.Y > 0.05f && OnLedge(feet, n, depth, obstacle, minGround, out var lift))
                {
                    // The rounded bottom rests on an edge whose top is walkable: lift it onto the edge.
                    push = new Vector3(0f, lift, 0f);
                    HitGround = true;
                    Ground = _obstacleColliders[i];
                }
                else if (n.Y < -0.3f)
                {
                    push = n * depth;
                    HitCeiling = true;
                }
                else
                {
                    Blocked = true;
                    var flat = new Vector3(n.X, 0f, n.Z);
                    var flatLen = flat.Length();
                    // Sideways moves are pushed back sideways only, so a steep slope cannot be climbed by walking into it.
                    push = horizontal && flatLen > 0.2f ? flat / flatLen * (depth / flatLen) : n * depth;
                }
                feet += push;
                moved = true;
            }
            if (!moved) break;
        }
        return feet;
    }

    /// <summary>
    /// Whether a contact of the bottom with a low edge stands on walkable ground: the edge is no higher than a step
    /// and the surface just beyond it faces up. <paramref name="lift"/> is the rise that puts the capsule on the edge.
    /// </summary>
    private bool OnLedge(Vector3 feet, Vector3 n, float depth, in ColliderShape obstacle, float minGround, out float lift)
    {
        lift = 0f;
        var bottom = feet + new Vector3(0f, Radius, 0f);
        var contact = bottom - n * (Radius - depth);
        if (contact.Y - feet.Y > StepHeight + 0.02f) return false;
        var flat = new Vector3(n.X, 0f, n.Z);
        if (flat.LengthSquared() > 1e-8f) flat = Vector3.Normalize(flat);
        var probe = contact + new Vector3(0f, 0.05f, 0f) - flat * 0.02f;
        if (!ShapeMath.Raycast(obstacle, probe, -Vector3.UnitY, 0.1f, out _, out var surface) || surface.Y < minGround) return false;
        var dh = new Vector2(bottom.X - contact.X, bottom.Z - contact.Z).Length();
        if (dh >= Radius) return false;
        lift = MathF.Sqrt(Radius * Radius - dh * dh) - (bottom.Y - contact.Y) + Skin;
        return lift > 0f;
    }

    /// <summary>The capsule standing on <paramref name="feet"/>.</summary>
    public ColliderShape Shape(Vector3 feet)
    {
        var r = Radius;
        var a = feet + new Vector3(0f, r, 0f);
        var b = feet + new Vector3(0f, MathF.Max(r, Height - r), 0f);
        return ColliderShape.Capsule(a, b, r);
    }
}
