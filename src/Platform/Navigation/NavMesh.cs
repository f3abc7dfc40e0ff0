using System.Numerics;

namespace Platform;

/// <summary>Static access to the walkable ground of the current run.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of a point, over the areas of the mask.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas) =>
        Runtime.Current.Navigation.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);
}
