using System.Numerics;

namespace Platform;

/// <summary>Static access to the walkable ground of the current run.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of a point, over the areas of the mask.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas) =>
        Runtime.Current.Navigation.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    /// <summary>The walkable grid under a point, if one covers it.</summary>
    public static NavGrid? GridAt(Vector3 point, int areaMask = AllAreas) => Runtime.Current.Navigation.GridAt(point, areaMask);

    /// <summary>The corners of the shortest walk between two points over the grid under the first; false when there is none.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, List<Vector3> corners, int areaMask = AllAreas) =>
        Runtime.Current.Navigation.FindPath(sourcePosition, targetPosition, corners, areaMask);
}
