using Platform.UI;
using Game.Shared.Localize;

namespace Game.Modes.Menu.Cases;

/// <summary>
/// The localised text of a tile, row or cell made at run time. The language switch only knows the labels
/// that existed when the scene started, so these refresh whenever they are shown.
/// </summary>
public class ItemText : TextLocalizedUI
{
    protected override void OnEnable()
    {
        // Added before its key is given, it waits for the key.
        if (!string.IsNullOrEmpty(LocalizedString.key)) RefreshText();
    }

    /// <summary>Gives the text another base size, kept across refreshes.</summary>
    public void Resize(int fontSize)
    {
        _fontSize = fontSize;
        RefreshText();
    }

    public static void Show(Label? label, string key)
    {
        if (label == null) return;
        var text = label.GameObject.GetComponent<ItemText>() ?? label.GameObject.AddComponent<ItemText>();
        text.LocalizedString = key;
        text.RefreshText();
    }
}
