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

    public GameObject Instantiate(Vector3 position, Quaternion rotation) => Create(null, position, rotation, true, null);

    /// <summary>
    /// Creates the object at a pose and hands it to <paramref name="configure"/> before any creation step runs,
    /// so a spawner can set the fields its components read in Awake.
    /// </summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Action<GameObject> configure) => Create(null, position, rotation, true, configure);

    /// <summary>Creates the object as the last child of a container, at the container's origin.</summary>
    public GameObject Instantiate(Transform parent) => Create(parent, Vector3.Zero, Quaternion.Identity, false, null);

    private GameObject Create(Transform? parent, Vector3 position, Quaternion rotation, bool worldPose, Action<GameObject>? configure) =>
        Runtime.Current.Objects.Build(() =>
        {
            var go = _build();
            go.SourceTemplate = this;
            if (parent != null) go.Transform.SetParent(parent, false);
            if (worldPose)
            {
                go.Transform.Position = position;
                go.Transform.Rotation = rotation;
            }
            configure?.Invoke(go);
            return go;
        });
}
