using System.Numerics;
using Platform;

namespace Game.Powers;

/// <summary>Stretches a ray power's visible shaft to what its ray touches, or to its full reach.</summary>
public sealed class BeamReach : Component
{
    public Transform? shaft;
    public Transform? tip;
    public float range = 10f;
    public float width = 0.2f;
    /// <summary>How far behind the shaft its ray starts, as the power's own ray does.</summary>
    public float back;

    protected override void LateUpdate()
    {
        if (shaft == null) return;
        var length = PowerRay.Cast(Transform, back, range, out var hit) ? hit.Distance : range;
        shaft.LocalPosition = new Vector3(0f, 0f, length / 2f);
        shaft.LocalScale = new Vector3(width, length / 2f, width);
        if (tip != null) tip.LocalPosition = new Vector3(0f, 0f, length);
    }
}
