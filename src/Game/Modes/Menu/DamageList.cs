namespace Game.Modes.Menu;

/// <summary>One row of the damage upgrade table.</summary>
public class DamageList
{
    public int level;
    public int damage;
    public int price;
}
