/*
 * Pairs a scene's name with its build index, both fixed at construction.
 */
namespace Platform;

public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public override string ToString() => $"Scene '{Name}' ({BuildIndex})";
}
