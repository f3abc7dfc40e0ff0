using System.Numerics;

namespace Game.Modes.Parkour;

/// <summary>Where the runner was at one moment of a run: its feet, the way it faced, and whether it stood on ground.</summary>
public readonly record struct GhostSample(Vector3 Position, float Yaw, bool Grounded, bool Moving);
