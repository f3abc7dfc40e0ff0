using System.Numerics;

namespace Platform;

/// <summary>A rectangle cut out of a walkable area: its centre (X, Z) measured from the area's centre, and its size.</summary>
public readonly record struct WalkableHole(Vector2 Center, Vector2 Size);
