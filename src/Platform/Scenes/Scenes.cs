/*
 * Forwards to the current runtime's scene manager, where a load is only queued: the active name
 * and index keep their old values until it is applied.
 */
namespace Platform;

/// <summary>Static access for game code: <c>Scenes.LoadScene("Menu")</c>.</summary>
public static class Scenes
{
    public static void LoadScene(string name) => Runtime.Current.Scenes.LoadScene(name);
    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.LoadScene(buildIndex);
    public static string ActiveSceneName => Runtime.Current.Scenes.ActiveSceneName;
    public static int ActiveSceneBuildIndex => Runtime.Current.Scenes.ActiveSceneBuildIndex;
}
