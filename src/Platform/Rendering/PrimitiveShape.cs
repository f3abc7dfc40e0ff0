namespace Platform;

/// <summary>
/// Unit primitives, centred on the object: a 1×1×1 box, a sphere 1 across, a capsule and a cylinder 1 across
/// and 2 tall, a cone 1 across and 1 tall (tip up), a 10×10 plane facing up, and a taper: a capsule 2 tall,
/// 1 across at the top narrowing to 0.7 at the bottom (limbs and torsos).
/// </summary>
public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Plane, Cone, Taper }
