using Platform;

namespace Game.Shared.Localize;

/// <summary>
/// The language switch of a play scene: a choice made on its pause card is stored as the menu's is, and every
/// localised label alive at that moment is filled again, so the card, the HUD and labels made during play all change at once.
/// </summary>
public sealed class SceneLanguage : Component
{
    protected override void Awake() => LocalizedSettings.ChangeLanguage += Apply;

    protected override void OnDestroy() => LocalizedSettings.ChangeLanguage -= Apply;

    private void Apply(LocalizationSystem.Language language)
    {
        Prefs.SetInt(LocalizationSystem.LanguageSave, (int)language);
        LocalizationSystem.SetCurrentLanguage();
        foreach (var ui in Objects.FindObjectsOfType<TextLocalizedUI>(true))
            if (ui.IsAlive()) ui.RefreshText();
        foreach (var ui in Objects.FindObjectsOfType<TextMeshLocalizedUI>(true))
            if (ui.IsAlive()) ui.RefreshText();
    }
}
