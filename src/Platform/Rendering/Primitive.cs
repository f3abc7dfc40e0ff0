using System.Numerics;

namespace Platform;

/// <summary>The one builder of primitive parts: a named child object with a coloured mesh at a local pose and scale.</summary>
public static class Primitive
{
    public static MeshRenderer Part(Transform? parent, string name, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color,
        Quaternion? rotation = null, bool unlit = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Unlit = unlit;
        return renderer;
    }
}
