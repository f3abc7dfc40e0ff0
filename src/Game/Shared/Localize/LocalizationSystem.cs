/*
 * Turns a text key into the current language's text, using two dictionaries that one CsvLoader
 * fills. The first lookup runs Init, so callers need no set-up call. LanguageDefault picks the
 * dictionary at each lookup, so a language change reloads nothing, but text already handed out
 * stays as it was.
 */
using Platform;

namespace Game.Shared.Localize;

/// <summary>The translation tables, built from the "Localize" resource at the first lookup.</summary>
public static class LocalizationSystem
{
    /// <summary>
    /// Preferences store these numbers, so renumbering would change the meaning of saved choices.
    /// </summary>
    public enum Language
    {
        English = 0,
        Russian = 1,
    }

    public static string LanguageSave = "LanguageSave";
    public static Language LanguageDefault = Language.English;
    private static Dictionary<string, string> _localisedEn = new();
    private static Dictionary<string, string> _localisedRu = new();
    public static bool IsInit;
    public static CsvLoader csvLoader = new();

    public static void Init()
    {
        csvLoader = new CsvLoader();
        csvLoader.LoadCsv();
        UpdateDictionaries();
        IsInit = true;
    }

    /// <summary>
    /// LoadCsv must come first: with no table loaded, both dictionaries come out empty.
    /// </summary>
    public static void UpdateDictionaries()
    {
        _localisedEn = csvLoader.GetDictionaryValues("en");
        _localisedRu = csvLoader.GetDictionaryValues("ru");
    }

    /// <summary>The text of the key in the current language; null when the table lacks the key.</summary>
    public static string? GetLocalizedValue(string key)
    {
        if (!IsInit) Init();
        var table = LanguageDefault switch
        {
            Language.English => _localisedEn,
            Language.Russian => _localisedRu,
            _ => throw new ArgumentOutOfRangeException(nameof(LanguageDefault), LanguageDefault, "No table for this language."),
        };
        return table.TryGetValue(key, out var value) ? value : null;
    }

    public static Dictionary<string, string> GetDictionaryForEditor()
    {
        if (!IsInit) Init();
        return _localisedEn;
    }

    /// <summary>
    /// A stored 1 selects Russian; GetLocalizedValue throws for a number outside the enum.
    /// </summary>
    public static void SetCurrentLanguage() => LanguageDefault = (Language)Prefs.GetInt(LanguageSave);
}
