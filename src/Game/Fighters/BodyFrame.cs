using Platform;

namespace Game.Fighters;

/// <summary>Where a body's torso and head are, as unscaled anchors, and their half sizes in metres, for placing props.</summary>
public sealed record BodyFrame(Transform Torso, Transform Head, float TorsoHalfWidth, float TorsoHalfHeight, float TorsoHalfDepth, float HeadRadius);
