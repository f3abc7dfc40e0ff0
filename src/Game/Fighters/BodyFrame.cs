using Platform;

namespace Game.Fighters;

/// <summary>
/// Where a body's torso, head, hips and shoulders are, as unscaled anchors, and the torso's and head's half sizes
/// in metres, for placing props. The hips' anchor sits at the hip joints; the figure's height scales hanging pieces.
/// </summary>
public sealed record BodyFrame(
    Transform Torso, Transform Head, Transform Pelvis, Transform ShoulderL, Transform ShoulderR,
    float TorsoHalfWidth, float TorsoHalfHeight, float TorsoHalfDepth, float HeadRadius, float Height);
