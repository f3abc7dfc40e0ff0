namespace Game.Profile;

/// <summary>One customisation slot of a fighter: the variant in use and the variants owned.</summary>
public class CustomizableObject
{
    public int currentId;
    public List<int> bought = new();

    public CustomizableObject() { }

    public CustomizableObject(int id)
    {
        currentId = id;
        bought = new List<int> { 0 };
        if (id != 0) bought.Add(id);
    }

    /// <summary>A new slot that shares this slot's list of owned variants.</summary>
    public CustomizableObject Copy()
    {
        var copy = new CustomizableObject(0);
        copy.currentId = currentId;
        copy.bought = bought;
        return copy;
    }
}
