/*
 * Passes the chosen language to whatever handlers ChangeLanguage holds, and does nothing when
 * there are none.
 */
using Platform;

namespace Game.Shared.Localize;

/// <summary>The two language buttons' operations.</summary>
public class LocallizationChangerMan : Component
{
    public void ChangeToEn() => LocalizedSettings.ChangeLanguage?.Invoke(LocalizationSystem.Language.English);

    public void ChangeToRu() => LocalizedSettings.ChangeLanguage?.Invoke(LocalizationSystem.Language.Russian);
}
