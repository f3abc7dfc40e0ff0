using Game.Profile;
namespace Game.Modes.Menu;

/// <summary>Questions the menu's cards ask about the owned fighters.</summary>
public static class MenuAgents
{
    public static bool IsActive(string name)
    {
        var data = Player.instance.data;
        var i = data.currentCharacter;
        return i >= 0 && i < data.CharacterData.Count && string.Equals(data.CharacterData[i].name, name, StringComparison.Ordinal);
    }
}
