namespace Game.Shared.Localize;

/// <summary>A text key; its value is the text in the current language.</summary>
public struct LocalizedString
{
    public string key;

    public LocalizedString(string key) { this.key = key; }

    public readonly string? value => LocalizationSystem.GetLocalizedValue(key ?? "");

    public static implicit operator LocalizedString(string key) => new(key);
}
