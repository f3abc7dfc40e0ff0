using Game.Shared.Designer;
namespace Game.Modes.Menu.Cases;

/// <summary>The roulette's pool: each item as many times as its weight, so every cell draws it with weight / total weight.</summary>
public static class DrawPool
{
    public static List<Item> Build(IEnumerable<Item> items)
    {
        var pool = new List<Item>();
        foreach (var item in items)
            for (int i = 0; i < item.Weight; i++) pool.Add(item);
        return pool;
    }
}
