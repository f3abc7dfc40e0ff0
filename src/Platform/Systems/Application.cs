using System.Reflection;

namespace Platform;

public static class Application
{
    /// <summary>Opens an http or https URL in the user's browser; anything else is refused with a warning.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Refusing to open '{url}': not a web address.");
            return;
        }
        Runtime.Current.UrlOpener.Open(uri.AbsoluteUri);
    }

    /// <summary>Ends the program after this frame. Everything the game keeps is already saved when it changes.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    public static string PersistentDataPath => Runtime.Current.DataPath;
    public static string ProductName => Runtime.Current.Options.GameName;

    /// <summary>The build's version number; every assembly of the game is built with the same one.</summary>
    public static string Version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
