/*
 * Forwards template loading and unloading to the current runtime, throwing when none exists.
 */
namespace Platform;

public static class Resources
{
    public static Template? Load(string path) => Runtime.Current.Templates.Load(path);
    /// <summary>
    /// The list passed includes inactive objects.
    /// </summary>
    public static int UnloadUnusedAssets() => Runtime.Current.Templates.UnloadUnused(Runtime.Current.Objects.All);
}
