using System.Numerics;

namespace Platform;

/// <summary>The result of a walkable-point query. When nothing was found, <see cref="Position"/> is the queried point.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public Vector3 Normal;
    public float Distance;
    public bool Hit;
    /// <summary>The area mask bit of the area found, 0 when nothing was found.</summary>
    public int Mask;
}
