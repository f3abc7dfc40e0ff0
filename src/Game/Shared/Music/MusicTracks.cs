using Game.Core;

namespace Game.Shared.Music;

/// <summary>The music loops the scenes play (each scene's entry names its own); the desktop synthesises a loop for each.</summary>
public static class MusicTracks
{
    public const float LoopSeconds = 16f;

    public static readonly IReadOnlyList<string> All = SceneTable.All.Select(s => s.Music).Distinct().ToList();

    public static string? For(string sceneName) => SceneTable.Find(sceneName)?.Music;
}
