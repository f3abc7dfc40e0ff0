using Platform;
using Game.Shared.Localize;

namespace Game.Modes.Menu;

/// <summary>The menu's language switchboard; it refills the localised labels built with the scene.</summary>
public static class MenuLocalization
{
    public static LocalizedSettings Build() => new GameObject("LocalizedSettings").AddComponent<LocalizedSettings>();
}
