/*
 * Holds the registered colliders and bodies, advances them by one frame in Step, and answers ray
 * and sphere queries. A step runs in a fixed order: Gather snapshots live colliders into a shared
 * array, MoveBodies integrates and pushes bodies apart in slices, FindTriggerPairs compares
 * overlaps with those of the last step, and Dispatch tells components about the changes. The
 * phases refer to colliders by index into that array, so the indexes hold only until the next
 * Gather. Queries bypass the snapshot and compute each shape afresh, so they can be called between
 * steps.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Moves bodies, resolves contacts with static colliders and reports trigger entries; once a frame.
/// Nothing moves and no trigger reports while the time scale is 0.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Longest slice of time a body moves in one go, so fast bodies do not pass through thin floors.</summary>
    private const float MaxSubstep = 1f / 50f;
    /// <summary>
    /// Caps the work of one frame; past it the slices grow longer than MaxSubstep. A dt of 1 s asks
    /// for 50 slices, gets 32, and each lasts 0.03125 s.
    /// </summary>
    private const int MaxSubsteps = 32;
    /// <summary>
    /// Pushing a body out of one obstacle can press it into another, as in a corner, so contacts
    /// are gone over up to this many times per slice.
    /// </summary>
    private const int SolverPasses = 4;

    private readonly Runtime _runtime;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly HashSet<Collider> _colliderSet = new();
    private readonly HashSet<Rigidbody> _bodySet = new();
    /// <summary>
    /// Snapshot of the current step, refilled by Gather. Only the first _count elements are valid;
    /// those beyond are left over from earlier steps. _obstacles, _candidates and the entry lists
    /// of each body hold indexes into it.
    /// </summary>
    private PhysicsEntry[] _entries = new PhysicsEntry[64];
    private int _count;
    private int _nextId = 1;
    private readonly List<int> _candidates = new();
    private readonly List<int> _obstacles = new();
    private readonly TriggerGrid _grid = new();
    private readonly List<Rigidbody> _liveBodies = new();
    /// <summary>
    /// Overlaps of the last step, keyed by the two collider ids. FindTriggerPairs fills _nextPairs,
    /// compares the two and swaps them, so both dictionaries are reused.
    /// </summary>
    private Dictionary<long, TriggerPair> _pairs = new();
    private Dictionary<long, TriggerPair> _nextPairs = new();
    private readonly List<TriggerPair> _enters = new();
    private readonly List<TriggerPair> _exits = new();
    private readonly List<Component> _receivers = new();

    internal PhysicsWorld(Runtime runtime) { _runtime = runtime; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Trigger overlaps known after the last step.</summary>
    public int TriggerPairCount => _pairs.Count;
    public int ColliderCount => _colliders.Count;
    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider c)
    {
        // Zero means no id yet. The id is kept when a collider is disabled and enabled again,
        // which keeps the trigger pair keys stable.
        if (c.PhysicsId == 0) c.PhysicsId = _nextId++;
        // The set makes a second Add harmless, while the list keeps the order of adding, which
        // queries and the step follow.
        if (_colliderSet.Add(c)) _colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (_colliderSet.Remove(c)) _colliders.Remove(c);
    }

    internal void Add(Rigidbody b)
    {
        if (_bodySet.Add(b)) _bodies.Add(b);
    }

    internal void Remove(Rigidbody b)
    {
        if (_bodySet.Remove(b)) _bodies.Remove(b);
    }

    internal void Step(float dt)
    {
        // NaN passes the first test, so the finite check is needed as well. On an early return the
        // known trigger pairs stay as they were, and changes are reported by the next step that
        // runs.
        if (dt <= 0f || !float.IsFinite(dt)) return;
        Gather();
        MoveBodies(dt);
        FindTriggerPairs();
        Dispatch();
    }

    private void Gather()
    {
        // Clears every registered body, not just the moving ones: a body that has since turned
        // kinematic or inactive must not keep indexes from an older snapshot.
        foreach (var b in _bodies)
        {
            b.Entries.Clear();
            b.TriggerEntries.Clear();
        }
        _liveBodies.Clear();
        foreach (var b in _bodies)
            if (b.IsActiveAndEnabled && !b.IsKinematic) _liveBodies.Add(b);
        if (_entries.Length < _colliders.Count) Array.Resize(ref _entries, Math.Max(_colliders.Count, _entries.Length * 2));
        _count = 0;
        _obstacles.Clear();
        foreach (var c in _colliders)
        {
            if (!c.IsLive) continue;
            var body = c.AttachedRigidbody;
            // A collider whose body is switched off counts as having none, so if solid it blocks
            // others like static ground.
            if (body != null && !body.IsActiveAndEnabled) body = null;
            _entries[_count] = new PhysicsEntry { Collider = c, Shape = c.ComputeShape(), Body = body, IsTrigger = c.IsTrigger };
            // Only moving bodies collect indexes: solid ones are used for contacts, trigger ones
            // just follow the body.
            if (body != null && !body.IsKinematic) (c.IsTrigger ? body.TriggerEntries : body.Entries).Add(_count);
            if (_entries[_count].IsObstacle) _obstacles.Add(_count);
            _count++;
        }
    }

    private void MoveBodies(float dt)
    {
        if (_liveBodies.Count == 0) return;
        // Slice the frame so that no body moves more than half its own thickness at a time: its centre
        // then never passes the middle of what it runs into, and it is pushed back the way it came.
        float slices = dt / MaxSubstep;
        foreach (var b in _liveBodies)
        {
            // This is already a half thickness, and the slice limit below takes half of it again.
            // With a radius of 0.5, a speed of 20 and a dt of 0.02, the path is 0.4 against a
            // limit of 0.25, so 1.6 slices are asked for and 2 are made.
            var thickness = MinExtent(b);
            if (thickness <= 0f) continue;
            // Estimates the speed at the end of the frame, with the whole frame's acceleration
            // added, so a body that is only starting to fall is counted too.
            var speed = (b.Velocity + (b.PendingAcceleration + (b.UseGravity ? Gravity : Vector3.Zero)) * dt).Length();
            slices = MathF.Max(slices, speed * dt / (0.5f * thickness));
        }
        // An infinite or NaN slice count cannot be cast to a meaningful int, so it takes the
        // maximum. At least one slice is made, as when dt is 1/60 and the count is 0.83.
        int steps = float.IsFinite(slices) ? Math.Clamp((int)MathF.Ceiling(slices), 1, MaxSubsteps) : MaxSubsteps;
        float h = dt / steps;
        for (int s = 0; s < steps; s++)
        {
            foreach (var b in _liveBodies)
            {
                var acc = b.PendingAcceleration;
                if (b.UseGravity) acc += Gravity;
                var v = b.Velocity + acc * h;
                // Dividing by 1 + drag·h slows the body without ever reversing it, however large
                // the drag. A drag of 2 over 0.02 s keeps 1/1.04, about 96 percent, of the
                // velocity.
                if (b.Drag > 0f) v *= 1f / (1f + b.Drag * h);
                // A velocity that overflowed or became NaN is dropped before it can reach the
                // transform and the shapes.
                if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) v = Vector3.Zero;
                b.Velocity = v;
                var delta = v * h;
                if (delta != Vector3.Zero) MoveBody(b, delta);
            }
            // Bodies are parted before obstacles are resolved, so a body shoved into a wall by
            // another is pushed back out within the same slice.
            SeparateBodies();
            foreach (var b in _liveBodies) ResolveAgainstObstacles(b);
        }
        // Cleared only after the last slice, because each slice applies the same pending
        // acceleration for its share of the frame.
        foreach (var b in _liveBodies) b.ClearForces();
    }

    private void MoveBody(Rigidbody b, Vector3 delta)
    {
        // The transform and the snapshot shapes must move together: later tests in this step read
        // the shapes and do not compute them again.
        b.Transform.Position += delta;
        foreach (var i in b.Entries) _entries[i].Shape.Offset(delta);
        foreach (var i in b.TriggerEntries) _entries[i].Shape.Offset(delta);
    }

    /// <summary>The smallest half thickness of the body's solid colliders: a radius or a box's half extent.</summary>
    private float MinExtent(Rigidbody b)
    {
        float min = float.PositiveInfinity;
        foreach (var i in b.Entries)
        {
            ref var s = ref _entries[i].Shape;
            var e = s.IsRounded ? s.Radius : MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z));
            min = MathF.Min(min, e);
        }
        // A body without solid colliders gives 0, which makes the caller leave it out of the slice
        // count.
        return float.IsFinite(min) ? min : 0f;
    }

    private bool BodyBounds(Rigidbody b, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        foreach (var i in b.Entries)
        {
            min = Vector3.Min(min, _entries[i].Shape.Min);
            max = Vector3.Max(max, _entries[i].Shape.Max);
        }
        // False when the body has no solid colliders; min and max are then inverted infinities and
        // must not be used.
        return b.Entries.Count > 0;
    }

    private void ResolveAgainstObstacles(Rigidbody b)
    {
        if (!BodyBounds(b, out var min, out var max)) return;
        _candidates.Clear();
        foreach (var j in _obstacles)
        {
            ref var e = ref _entries[j];
            if (e.Shape.Min.X > max.X || e.Shape.Max.X < min.X || e.Shape.Min.Y > max.Y || e.Shape.Max.Y < min.Y || e.Shape.Min.Z > max.Z || e.Shape.Max.Z < min.Z) continue;
            if (e.Collider.GameObject == b.GameObject) continue;
            _candidates.Add(j);
        }
        if (_candidates.Count == 0) return;
        for (int pass = 0; pass < SolverPasses; pass++)
        {
            bool moved = false;
            foreach (var i in b.Entries)
                foreach (var j in _candidates)
                {
                    // Taken by reference, so each test sees the position left by the pushes before
                    // it.
                    ref var mine = ref _entries[i];
                    ref var obstacle = ref _entries[j];
                    if (!mine.Shape.BoundsOverlap(obstacle.Shape)) continue;
                    // Overlaps of 0.00001 or less are left alone, so resting contacts do not keep
                    // the passes going.
                    if (!ShapeMath.Penetration(mine.Shape, obstacle.Shape, out var n, out var depth) || depth <= 1e-5f) continue;
                    MoveBody(b, n * depth);
                    // The normal points out of the obstacle, so a negative value is motion into
                    // it. Only that part is removed and the body slides on: a velocity of (3, -2,
                    // 0) on a floor with normal (0, 1, 0) becomes (3, 0, 0).
                    var into = Vector3.Dot(b.Velocity, n);
                    if (into < 0f) b.Velocity -= n * into;
                    moved = true;
                }
            if (!moved) break;
        }
    }

    /// <summary>Bodies that overlap are pushed apart by their masses and stop closing in on each other.</summary>
    private void SeparateBodies()
    {
        for (int x = 0; x < _liveBodies.Count; x++)
        {
            var a = _liveBodies[x];
            if (!BodyBounds(a, out var amin, out var amax)) continue;
            // Starting after x visits each pair once and never pairs a body with itself.
            for (int y = x + 1; y < _liveBodies.Count; y++)
            {
                var b = _liveBodies[y];
                if (!BodyBounds(b, out var bmin, out var bmax)) continue;
                if (amin.X > bmax.X || amax.X < bmin.X || amin.Y > bmax.Y || amax.Y < bmin.Y || amin.Z > bmax.Z || amax.Z < bmin.Z) continue;
                foreach (var i in a.Entries)
                    foreach (var j in b.Entries)
                    {
                        if (!_entries[i].Shape.BoundsOverlap(_entries[j].Shape)) continue;
                        if (!ShapeMath.Penetration(_entries[i].Shape, _entries[j].Shape, out var n, out var depth) || depth <= 1e-5f) continue;
                        // Each body takes a share by its inverse mass, so the lighter one moves
                        // further. With masses 1 and 3 the first moves 3/4 of the depth and the
                        // second 1/4.
                        float ia = 1f / a.Mass, ib = 1f / b.Mass, sum = ia + ib;
                        MoveBody(a, n * (depth * ia / sum));
                        MoveBody(b, -n * (depth * ib / sum));
                        var closing = Vector3.Dot(a.Velocity - b.Velocity, n);
                        if (closing < 0f)
                        {
                            // This impulse brings the closing speed to exactly zero, without a
                            // bounce. With masses 1 and 3 closing at 4, it is 3: the first
                            // velocity changes by 3 and the second by 1.
                            var impulse = -closing / sum;
                            a.Velocity += n * (impulse * ia);
                            b.Velocity -= n * (impulse * ib);
                        }
                    }
            }
        }
    }

    /// <summary>Candidate pairs from a grid over the ground plane, then exact tests; new and ended overlaps.</summary>
    private void FindTriggerPairs()
    {
        _nextPairs.Clear();
        bool anyTrigger = false;
        for (int i = 0; i < _count && !anyTrigger; i++) anyTrigger = _entries[i].IsTrigger;
        // Skipping the search leaves _nextPairs empty, so overlaps known from the last step still
        // end below.
        if (anyTrigger && _count > 1) _grid.FindPairs(_entries, _count, TestPair);
        _enters.Clear();
        _exits.Clear();
        foreach (var kv in _nextPairs)
            if (!_pairs.ContainsKey(kv.Key)) _enters.Add(kv.Value);
        // A pair that ended because one side was disabled or destroyed is dropped without an exit
        // message.
        foreach (var kv in _pairs)
            if (!_nextPairs.ContainsKey(kv.Key) && kv.Value.Trigger.IsLive && kv.Value.Other.IsLive) _exits.Add(kv.Value);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
    }

    private void TestPair(int i, int j)
    {
        ref var a = ref _entries[i];
        ref var b = ref _entries[j];
        if (!a.IsTrigger && !b.IsTrigger) return;
        if (!a.Shape.BoundsOverlap(b.Shape) || a.SameBody(b)) return;
        if (!ShapeMath.Penetration(a.Shape, b.Shape, out _, out _)) return;
        Collider trigger, other;
        // The grid's order of i and j must not matter, so the trigger comes first, and of two
        // triggers the one with the lower id. The same overlap thus gets the same key in every
        // step.
        if (a.IsTrigger && (!b.IsTrigger || a.Collider.PhysicsId < b.Collider.PhysicsId))
        {
            trigger = a.Collider;
            other = b.Collider;
        }
        else
        {
            trigger = b.Collider;
            other = a.Collider;
        }
        // Trigger id in the high 32 bits, the other in the low: ids 3 and 7 give 3·2^32 + 7 =
        // 12884901895. Storing by key also absorbs a pair that is tested twice.
        var key = ((long)trigger.PhysicsId << 32) | (uint)other.PhysicsId;
        _nextPairs[key] = new TriggerPair(trigger, other);
    }

    private void Dispatch()
    {
        foreach (var p in _exits)
        {
            // Checked again here because a handler called earlier in this loop may have disabled
            // or destroyed either collider.
            if (!p.Trigger.IsLive || !p.Other.IsLive) continue;
            Send(p.Trigger, p.Other, false);
            Send(p.Other, p.Trigger, false);
        }
        foreach (var p in _enters)
        {
            if (!p.Trigger.IsLive || !p.Other.IsLive) continue;
            Send(p.Trigger, p.Other, true);
            Send(p.Other, p.Trigger, true);
        }
    }

    /// <summary>Tells the components of a collider's object, and of its body's object, about the other collider.</summary>
    private void Send(Collider to, Collider about, bool enter)
    {
        // Works on a copy, so a handler may add or remove components without disturbing the loop.
        _receivers.Clear();
        _receivers.AddRange(to.GameObject.Components);
        var body = to.AttachedRigidbody;
        // A collider on the body's own object has its components in the list already; adding them
        // again would notify them twice.
        if (body != null && body.GameObject != to.GameObject) _receivers.AddRange(body.GameObject.Components);
        foreach (var c in _receivers)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (enter) ObjectRegistry.Guard(c, "OnTriggerEnter", () => c.OnTriggerEnter(about));
            else ObjectRegistry.Guard(c, "OnTriggerExit", () => c.OnTriggerExit(about));
        }
    }

    // Queries read the transforms as they are now, not as the last step saw them.

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
    {
        hit = default;
        if (!ValidRay(origin, ref direction, maxDistance)) return false;
        bool found = false;
        foreach (var c in _colliders)
        {
            if ((c.IsTrigger && !hitTriggers) || !c.IsLive) continue;
            var shape = c.ComputeShape();
            // The best distance so far becomes the limit for the remaining colliders. At equal
            // distances the collider added first is kept.
            if (!ShapeMath.Raycast(shape, origin, direction, found ? hit.Distance : maxDistance, out var t, out var normal)) continue;
            if (found && t >= hit.Distance) continue;
            found = true;
            hit = new RaycastHit { Collider = c, Distance = t, Normal = normal, Point = origin + direction * t };
        }
        return found;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, hits, maxDistance, hitTriggers);
        return hits.ToArray();
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
    {
        hits.Clear();
        if (!ValidRay(origin, ref direction, maxDistance)) return 0;
        foreach (var c in _colliders)
        {
            if ((c.IsTrigger && !hitTriggers) || !c.IsLive) continue;
            if (ShapeMath.Raycast(c.ComputeShape(), origin, direction, maxDistance, out var t, out var normal))
                hits.Add(new RaycastHit { Collider = c, Distance = t, Normal = normal, Point = origin + direction * t });
        }
        // The sort is not stable, so hits at equal distances come in no particular order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.Count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, bool hitTriggers = true)
    {
        var found = new List<Collider>();
        OverlapSphere(center, radius, found, hitTriggers);
        return found.ToArray();
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> found, bool hitTriggers = true)
    {
        found.Clear();
        // Adding the coordinates tests all three at once, since an infinity or NaN in one makes
        // the sum non-finite. A radius of 0 is accepted.
        if (!float.IsFinite(radius) || radius < 0f || !float.IsFinite(center.X + center.Y + center.Z)) return 0;
        var probe = ColliderShape.Capsule(center, center, radius, ShapeKind.Sphere);
        foreach (var c in _colliders)
        {
            if ((c.IsTrigger && !hitTriggers) || !c.IsLive) continue;
            if (ShapeMath.Overlaps(probe, c.ComputeShape())) found.Add(c);
        }
        return found.Count;
    }

    private static bool ValidRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        // Written as a negated comparison so that NaN fails too; infinity passes and means no
        // limit.
        if (!(maxDistance > 0f) || float.IsNaN(maxDistance)) return false;
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !float.IsFinite(direction.X + direction.Y + direction.Z)) return false;
        var len = direction.Length();
        if (len < 1e-9f) return false;
        // Normalizes the caller's copy through the ref, so hit distances and maxDistance are in
        // world units: (0, 0, 4) becomes (0, 0, 1). The length check above keeps a zero direction
        // from dividing by zero.
        direction /= len;
        return true;
    }
}
