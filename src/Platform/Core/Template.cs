using System.Numerics;

namespace Platform;

/// <summary>
/// An object template registered under a resource path. Creating it runs its builder with the
/// creation steps held back until the whole object is built, then runs them in component order.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string path, Func<GameObject> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }

    public GameObject Instantiate(Vector3 position, Quaternion rotation) => Create(null, position, rotation, true);

    /// <summary>Creates the object as the last child of a container, at the container's origin.</summary>
    public GameObject Instantiate(Transform parent) => Create(parent, Vector3.Zero, Quaternion.Identity, false);

    private GameObject Create(Transform? parent, Vector3 position, Quaternion rotation, bool worldPose)
    {
        var objects = Runtime.Current.Objects;
        objects.BeginBuild();
        GameObject go;
        try
        {
            go = _build();
            go.SourceTemplate = this;
            if (parent != null) go.Transform.SetParent(parent, false);
            if (worldPose)
            {
                go.Transform.Position = position;
                go.Transform.Rotation = rotation;
            }
        }
        finally
        {
            objects.EndBuild();
        }
        return go;
    }
}
