namespace Platform.Settings;

/// <summary>What a setting may hold: one of its choices, or a whole number from its least to its most.</summary>
public sealed record SettingRange(int Default, int[]? Choices, int Min = 0, int Max = 0)
{
    public bool Allows(int value) => Choices != null ? Array.IndexOf(Choices, value) >= 0 : value >= Min && value <= Max;

    /// <summary>The choice after the value (round to the first after the last); a ranged value stays.</summary>
    public int Next(int value, int step = 1)
    {
        if (Choices == null) return value;
        var i = Array.IndexOf(Choices, value);
        return Choices[((i < 0 ? 0 : i + step) % Choices.Length + Choices.Length) % Choices.Length];
    }

    public static SettingRange Switch(bool on) => new(on ? 1 : 0, new[] { 0, 1 });
}
