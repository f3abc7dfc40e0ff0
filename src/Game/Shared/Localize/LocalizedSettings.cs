/*
 * Answers the static ChangeLanguage by saving the choice, making it current and refilling the
 * labels collected in Awake.
 */
using Platform;

namespace Game.Shared.Localize;

/// <summary>Refills every localised label of its scene when the language changes, and stores the choice.</summary>
public class LocalizedSettings : Component
{
    public static Action<LocalizationSystem.Language>? ChangeLanguage;

    private TextLocalizedUI[] _textLocalizedUis = Array.Empty<TextLocalizedUI>();
    private TextMeshLocalizedUI[] _textMeshLocalizedUis = Array.Empty<TextMeshLocalizedUI>();

    protected override void Awake()
    {
        // Collected once, so labels created later are not in these arrays.
        _textLocalizedUis = Objects.FindObjectsOfType<TextLocalizedUI>(true).ToArray();
        _textMeshLocalizedUis = Objects.FindObjectsOfType<TextMeshLocalizedUI>(true).ToArray();
        ChangeLanguage += ChangeLanguageGame;
        Log.Error(Prefs.GetInt(LocalizationSystem.LanguageSave).ToString());
    }

    /// <summary>
    /// The static delegate outlives this component and would go on calling it if the handler
    /// stayed.
    /// </summary>
    protected override void OnDestroy() => ChangeLanguage -= ChangeLanguageGame;

    private void ChangeLanguageGame(LocalizationSystem.Language language)
    {
        // Saved first because SetCurrentLanguage reads the preference back, and the refills below
        // then look up the new language.
        Prefs.SetInt(LocalizationSystem.LanguageSave, (int)language);
        LocalizationSystem.SetCurrentLanguage();
        foreach (var ui in _textLocalizedUis)
            if (ui.IsAlive()) ui.RefreshText();
        foreach (var ui in _textMeshLocalizedUis)
            if (ui.IsAlive()) ui.RefreshText();
    }
}
