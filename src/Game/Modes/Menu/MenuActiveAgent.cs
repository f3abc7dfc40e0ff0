using Platform;
using Game.Profile;
using Game.Shared.Localize;

namespace Game.Modes.Menu;

/// <summary>Keeps the name over the stand on the fighter now standing there, in the player's language.</summary>
public class MenuActiveAgent : Component
{
    public TextLocalizedUI? nameText;
    private string _shown = "";

    protected override void LateUpdate()
    {
        if (!nameText.IsAlive() || !Player.instance.IsAlive()) return;
        var data = Player.instance.data;
        if (data.currentCharacter < 0 || data.currentCharacter >= data.CharacterData.Count) return;
        var key = data.CharacterData[data.currentCharacter].visualName;
        if (key == _shown) return;
        _shown = key;
        nameText.LocalizedString = key;
        nameText.RefreshText();
    }
}
