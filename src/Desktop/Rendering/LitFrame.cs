using System.Numerics;

namespace Desktop.Rendering;

/// <summary>What the lit shader needs once a frame: the light, the ambient, the eye, the fog and the shadow map's view.</summary>
public readonly record struct LitFrame(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 ViewPosition,
    Vector3 FogColor,
    Vector2 FogRange,
    Vector3 RimColor,
    Vector3 ShadowParams,
    float ShadowOffset,
    Matrix4x4 LightViewProjection);
