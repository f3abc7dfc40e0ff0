namespace Game.Modes.Menu;

/// <summary>One row of the health upgrade table.</summary>
public class HealthList
{
    public int level;
    public int health;
    public int price;
}
