namespace Platform.UI;

/// <summary>Marks a root of widgets and orders it among the other roots; higher sort orders draw on top.</summary>
public sealed class Canvas : Component
{
    public int SortOrder;

    /// <summary>
    /// Whether the keys and the pad move a focus through its buttons. Play HUDs turn it off: there the arrows,
    /// Enter and the pad buttons play the game, and only a panel laid over them takes the focus.
    /// </summary>
    public bool Navigable = true;
}
