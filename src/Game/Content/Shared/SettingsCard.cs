using Platform;
using Platform.UI;

namespace Game.Content.Shared;

/// <summary>The settings any screen can show in a small card: the quality switch and the two languages.</summary>
public static class SettingsCard
{
    public const float Height = 200f;

    public static GameObject Build(Transform parent, string name, float x, float y, float w)
    {
        var card = UiKit.Panel(parent, name, x, y, w, Height, UiTheme.CardFill, border: false);
        var t = card.Transform;

        Localized.Bind(UiKit.Label(t, name + "Quality", "", 20, 14, w - 140, 32, UiTheme.BodySize - 4, TextAlign.Left), "settings_low_quality");
        var toggleGo = new GameObject("LowQualityMode", t);
        var toggle = toggleGo.AddComponent<Toggle>();
        toggle.SetRect(w - 20 - 84, 10, 84, 42);
        toggle.OnColor = UiTheme.Good;
        toggleGo.AddComponent<QualityToggle>().toggle = toggle;

        Localized.Bind(UiKit.Label(t, name + "Language", "", 20, 70, w - 40, 32, UiTheme.BodySize - 4, TextAlign.Left), "settings_language");
        // Each language is named in its own language, so either player can find theirs.
        var changer = card.GameObject.AddComponent<LocallizationChangerMan>();
        var marks = card.GameObject.AddComponent<LanguageMarks>();
        var bw = (w - 52) / 2f;
        marks.english = UiKit.Button(t, nameof(LocallizationChangerMan.ChangeToEn), "English", 20, 114, bw, 54, changer.ChangeToEn, UiTheme.Quiet);
        marks.russian = UiKit.Button(t, nameof(LocallizationChangerMan.ChangeToRu), "Русский", 32 + bw, 114, bw, 54, changer.ChangeToRu, UiTheme.Quiet);
        return card.GameObject;
    }
}
