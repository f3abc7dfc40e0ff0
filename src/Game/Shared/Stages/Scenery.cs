using System.Numerics;
using Platform;

namespace Game.Shared.Stages;

/// <summary>Small builders for the arenas' static set pieces: coloured primitives placed in the world.</summary>
public static class Scenery
{
    public static GameObject Shape(Transform? parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color,
        float yaw = 0f, bool unlit = false, float pitch = 0f, float roll = 0f) =>
        Primitive.Part(parent, name, shape, position, size, color, MathX.Euler(pitch, yaw, roll), unlit).GameObject;

    public static GameObject Box(Transform? parent, string name, Vector3 position, Vector3 size, Color color, float yaw = 0f, bool unlit = false,
        float pitch = 0f, float roll = 0f) =>
        Shape(parent, name, PrimitiveShape.Box, position, size, color, yaw, unlit, pitch, roll);

    public static GameObject Cylinder(Transform? parent, string name, Vector3 position, Vector3 size, Color color, bool unlit = false) =>
        Shape(parent, name, PrimitiveShape.Cylinder, position, size, color, 0f, unlit);

    public static GameObject Sphere(Transform? parent, string name, Vector3 position, float diameter, Color color, bool unlit = false) =>
        Shape(parent, name, PrimitiveShape.Sphere, position, new Vector3(diameter), color, 0f, unlit);

    /// <summary>An empty marker the fight controller reads a pose from.</summary>
    public static Transform Marker(Transform? parent, string name, Vector3 position, Vector3 facing)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = MathX.LookRotation(facing);
        return go.Transform;
    }

    /// <summary>A group object so a scene's set pieces stay together under one name.</summary>
    public static Transform Group(string name, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }
}
