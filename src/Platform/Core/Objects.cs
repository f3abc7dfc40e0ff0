using System.Numerics;

namespace Platform;

/// <summary>Object operations the game uses everywhere: create from templates, destroy, find, keep across scenes.</summary>
public static class Objects
{
    public static void Destroy(GameObject? go, float delay = 0f) => Runtime.Current.Objects.Destroy(go, delay);
    public static void Destroy(Component? c) => Runtime.Current.Objects.Destroy(c);

    /// <summary>Keeps the object's root, and everything below it, across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent != null) root = root.Parent;
        MarkPersistent(root);
    }

    private static void MarkPersistent(Transform t)
    {
        t.GameObject.Scene = null;
        foreach (var c in t.Children) MarkPersistent(c);
    }

    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Objects.FindObjectOfType<T>();
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.Objects.FindObjectsOfType<T>(includeInactive);

    /// <summary>
    /// Creates an object at run time (a spawner, a trigger) with its fields set before its creation steps:
    /// every component <paramref name="setup"/> adds runs Awake after setup returns, in the order added.
    /// </summary>
    public static GameObject Create(string name, Action<GameObject> setup) => Create(name, null, setup);

    public static GameObject Create(string name, Transform? parent, Action<GameObject> setup) =>
        Runtime.Current.Objects.Build(() =>
        {
            var go = new GameObject(name, parent);
            setup(go);
            return go;
        });

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) => template.Instantiate(position, rotation);

    /// <summary>Creates a template's object and hands it to <paramref name="configure"/> before any creation step runs.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Action<GameObject> configure) =>
        template.Instantiate(position, rotation, configure);
    public static GameObject Instantiate(Template template, Transform parent) => template.Instantiate(parent);
}
