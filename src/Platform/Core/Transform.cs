using System.Numerics;

namespace Platform;

/// <summary>Position, rotation and scale of a game object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public string Name => GameObject.Name;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = MathX.Normalize(value); }

    /// <summary>
    /// Sets a turn that is of unit length by its making (from an angle's sine and cosine, or a product or blend of
    /// such), without normalising it again: a rig sets some thirty of them a frame, each made afresh from its angle.
    /// </summary>
    internal void SetUnitLocalRotation(Quaternion unit) => _localRotation = unit;

    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector3 Position
    {
        get
        {
            var p = _localPosition;
            for (var t = Parent; t != null; t = t.Parent) p = MathX.ToParent(p, t._localScale, t._localRotation, t._localPosition);
            return p;
        }
        set => _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : MathX.Normalize(MathX.Multiply(Parent.Rotation, _localRotation));
        set => LocalRotation = Parent == null ? value : MathX.Multiply(Quaternion.Conjugate(Parent.Rotation), value);
    }

    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    public Vector3 Forward => MathX.Rotate(Rotation, Vector3.UnitZ);
    public Vector3 Right => MathX.Rotate(Rotation, Vector3.UnitX);
    public Vector3 Up => MathX.Rotate(Rotation, Vector3.UnitY);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = MathX.Compose(_localScale, _localRotation, _localPosition);
            return Parent == null ? local : MathX.MultiplyAffine(local, Parent.LocalToWorld);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        for (var t = this; t != null; t = t.Parent) local = MathX.ToParent(local, t._localScale, t._localRotation, t._localPosition);
        return local;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (TryToLocal(world, out var local)) return local;
        return Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(world, inv) : world - Position;
    }

    // Back down the chain in plain arithmetic: the parent's space first, then this level's move, turn and scale
    // undone. A level scaled to nothing has no inverse; the matrix path above answers for it.
    private bool TryToLocal(Vector3 world, out Vector3 local)
    {
        local = default;
        var s = _localScale;
        if (s.X == 0f || s.Y == 0f || s.Z == 0f) return false;
        var p = world;
        if (Parent != null && !Parent.TryToLocal(world, out p)) return false;
        var r = MathX.Rotate(Quaternion.Conjugate(_localRotation), new Vector3(p.X - _localPosition.X, p.Y - _localPosition.Y, p.Z - _localPosition.Z));
        local = new Vector3(r.X / s.X, r.Y / s.Y, r.Z / s.Z);
        return true;
    }

    public Vector3 TransformDirection(Vector3 local) => MathX.Rotate(Rotation, local);

    /// <summary>Moves by an offset, in world axes or along the object's own axes.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self)
    {
        Position += space == Space.Self ? MathX.Rotate(Rotation, offset) : offset;
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = MathX.Euler(eulerDegrees);
        Rotation = space == Space.Self ? MathX.Multiply(Rotation, delta) : MathX.Multiply(delta, Rotation);
    }

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Re-parents this transform; it becomes the last child. World pose is kept when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == this) throw new InvalidOperationException("A transform cannot be its own parent.");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under its own child.");
        var pos = Position;
        var rot = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
        }
        GameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Parent == null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Runtime.Current.Objects.StructureChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search below this transform.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var hit = c.FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    internal void DetachChild(Transform child) => _children.Remove(child);
}
