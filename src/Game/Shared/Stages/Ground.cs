using System.Numerics;
using Platform;

namespace Game.Shared.Stages;

/// <summary>The solid ground of a scene: what characters walk on and a knocked bot lands back on.</summary>
public static class Ground
{
    public static GameObject Floor(Transform parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var go = Scenery.Box(parent, name, center, size, color);
        go.AddComponent<BoxCollider>();
        go.GetComponent<MeshRenderer>()!.Static = true;
        return go;
    }
}
