namespace Platform.UI;

/// <summary>Marks a root of widgets and orders it among the other roots; higher sort orders draw on top.</summary>
public sealed class Canvas : Component
{
    public int SortOrder;
}
