/*
 * Gives callers a single shared loader through Instance, with Awake deciding which component holds
 * the place.
 */
using Platform;

namespace Game.Core;

/// <summary>The one scene loader of the run, created on first use and kept across scene changes.</summary>
public class SceneLoader : Component
{
    internal static SceneLoader? instance;

    public static SceneLoader Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                var found = Objects.FindObjectOfType<SceneLoader>();
                if (found.IsAlive()) instance = found;
                else
                {
                    var go = new GameObject("SceneLoader");
                    // Nothing here assigns the field; Awake of the new component does, and the
                    // return below relies on it having run.
                    go.AddComponent<SceneLoader>();
                    Objects.DontDestroyOnLoad(go);
                }
            }
            return instance!;
        }
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            // A duplicate takes its whole object with it and leaves the first loader in place.
            Objects.Destroy(GameObject);
            return;
        }
        instance = this;
        Objects.DontDestroyOnLoad(GameObject);
    }

    public void LoadScene(string sceneName) => Scenes.LoadScene(sceneName);
}
