using System.Numerics;
using Platform;

namespace Game.Shared.Stages;

/// <summary>What every 3D scene stands on: a camera, the sun and the place's dressing under one group.</summary>
public static class Stage
{
    /// <summary>A camera at the position looking at the point, clearing to the background (the camera's own unless given).</summary>
    public static Camera Camera(string name, Vector3 position, Vector3 lookAt, Color? background, float fieldOfView = 60f, int depth = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        if (background is { } sky) cam.Background = sky;
        cam.Depth = depth;
        return cam;
    }

    /// <summary>
    /// The scene's sun, turned by pitch and yaw in degrees; the colour is the light's own unless given. A sun
    /// under a parent (a parkour course) shines while that parent is active.
    /// </summary>
    public static DirectionalLight Sun(string name, Vector2 angles, float intensity, Color ambient, Color? color = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Rotation = MathX.Euler(angles.X, angles.Y, 0f);
        var light = go.AddComponent<DirectionalLight>();
        if (color is { } c) light.Color = c;
        light.Intensity = intensity;
        light.Ambient = ambient;
        return light;
    }

    /// <summary>The place's set pieces, built under one group of the given name.</summary>
    public static Transform Dress(string name, Action<Transform> dress)
    {
        var group = Scenery.Group(name);
        dress(group);
        MarkStatic(group);
        return group;
    }

    /// <summary>Marks every mesh under the group as scenery that stays put, so its corners get baked occlusion.</summary>
    public static void MarkStatic(Transform group)
    {
        foreach (var r in group.GameObject.GetComponentsInChildren<MeshRenderer>()) r.Static = true;
    }
}
