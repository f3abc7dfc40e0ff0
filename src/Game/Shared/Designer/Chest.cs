namespace Game.Shared.Designer;

/// <summary>One case, made by the designers: the items it can drop in display order, its picture, name (a text key) and cost in coins.</summary>
public sealed class Chest
{
    private readonly List<Item> _items;
    private readonly string _sprite;
    private readonly string _chestName;
    private readonly int _cost;

    public Chest(IEnumerable<Item> items, string sprite, string chestName, int cost)
    {
        _items = items.ToList();
        _sprite = sprite;
        _chestName = chestName;
        _cost = cost;
    }

    public IReadOnlyList<Item> Items => _items;
    public string Sprite => _sprite;
    public string ChestName => _chestName;
    public int Cost => _cost;
}
