namespace Game.Shared.Designer;

/// <summary>Build settings of the menu and their defaults.</summary>
public static class MenuSettings
{
    /// <summary>Where the menu's channel button leads unless the build setting "channelUrl" says otherwise.</summary>
    public const string DefaultChannelUrl = "https://t.me/arena_agents_game";
}
