using Platform.UI;

namespace Game.Shared.Localize;

/// <summary>Gives labels their text from the localisation table, now and at every language change.</summary>
public static class Localized
{
    public static Label Bind(Label label, string key, bool upper = false)
    {
        var t = label.GameObject.AddComponent<TextLocalizedUI>();
        t.LocalizedString = key;
        t.useUpper = upper;
        return label;
    }

    /// <summary>The caption label that <c>UiKit.Button</c> puts inside a button.</summary>
    public static Button BindCaption(Button button, string key)
    {
        var caption = button.Transform.Find(button.GameObject.Name + "Text")?.GameObject.GetComponent<Label>();
        if (caption != null) Bind(caption, key, true);
        return button;
    }
}
