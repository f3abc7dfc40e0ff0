using System.Numerics;
using Game.Content.Shared;
using Platform;

namespace Game.Content.Scenes.Arena;

/// <summary>The solid ground of an arena, the surface a knocked bot lands back on.</summary>
public static class ArenaGround
{
    public static GameObject Floor(Transform parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var go = Scenery.Box(parent, name, center, size, color);
        go.AddComponent<BoxCollider>();
        return go;
    }
}
