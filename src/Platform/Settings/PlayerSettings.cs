namespace Platform.Settings;

/// <summary>
/// The player's settings of view, camera, display and accessibility, as one small object every part reads: the
/// camera, the pacer, the renderer and the hit feedback. The game keeps them in the preferences.
/// </summary>
public sealed class PlayerSettings
{
    public const int Windowed = 0, Borderless = 1, Fullscreen = 2;
    /// <summary>The frame cap that means none.</summary>
    public const int Unlimited = 0;

    public static readonly Setting[] All = Enum.GetValues<Setting>();

    private static readonly SettingRange[] Ranges =
    {
        new(100, new[] { 25, 50, 75, 100, 125, 150, 200, 300 }),      // MouseSensitivity, %
        SettingRange.Switch(false),                                     // InvertY
        new(50, new[] { 30, 40, 50, 60, 70, 80 }),                      // CameraDistance, tenths of a unit
        new(60, new[] { 50, 55, 60, 65, 70, 75, 80, 90 }),              // FieldOfView, degrees
        new(100, new[] { 25, 50, 75, 100, 125, 150, 200, 300 }),      // StickSensitivity, %
        new(20, new[] { 5, 10, 15, 20, 25, 30, 40 }),                   // StickDeadZone, %
        SettingRange.Switch(true),                                      // CameraShake
        SettingRange.Switch(true),                                      // Flashes
        SettingRange.Switch(false),                                     // ColourBlind
        new(100, new[] { 100, 125, 150 }),                              // TextSize, %
        SettingRange.Switch(false),                                     // ToggleBlock
        SettingRange.Switch(false),                                     // ToggleRun
        SettingRange.Switch(false),                                     // Subtitles
        new(Windowed, new[] { Windowed, Borderless, Fullscreen }),      // WindowMode
        SettingRange.Switch(true),                                      // VSync, where the display runs at the game's rate
        new(60, new[] { 30, 60, 120, Unlimited }),                      // FrameCap
        SettingRange.Switch(true),                                      // Shadows
        SettingRange.Switch(true),                                      // Particles
        SettingRange.Switch(true),                                      // Effects
        new(1280, null, 640, 7680),                                     // WindowWidth
        new(720, null, 360, 4320),                                      // WindowHeight
    };

    private readonly int[] _values = Ranges.Select(r => r.Default).ToArray();

    /// <summary>Raised after a setting changed, with the one that did.</summary>
    public event Action<Setting>? Changed;

    public static SettingRange Range(Setting s) => Ranges[(int)s];

    public int this[Setting s] => _values[(int)s];

    /// <summary>Sets the value when the setting allows it; false (and nothing changed) when it does not.</summary>
    public bool Set(Setting s, int value)
    {
        if (!Range(s).Allows(value)) return false;
        if (_values[(int)s] == value) return true;
        _values[(int)s] = value;
        Changed?.Invoke(s);
        return true;
    }

    public bool On(Setting s) => this[s] != 0;

    public float MouseSensitivity => this[Setting.MouseSensitivity] / 100f;
    public bool InvertY => On(Setting.InvertY);
    public float CameraDistance => this[Setting.CameraDistance] / 10f;
    public float FieldOfView => this[Setting.FieldOfView];
    public float StickSensitivity => this[Setting.StickSensitivity] / 100f;
    public float StickDeadZone => this[Setting.StickDeadZone] / 100f;
    /// <summary>Whether hits may shake the camera.</summary>
    public bool CameraShake => On(Setting.CameraShake);
    /// <summary>Whether hits and transitions may flash.</summary>
    public bool Flashes => On(Setting.Flashes);
    public bool ColourBlind => On(Setting.ColourBlind);
    public float TextScale => this[Setting.TextSize] / 100f;
    public bool ToggleBlock => On(Setting.ToggleBlock);
    public bool ToggleRun => On(Setting.ToggleRun);
    public bool Subtitles => On(Setting.Subtitles);
    public bool VSync => On(Setting.VSync);
    /// <summary>Frames a second the pacer keeps to; <see cref="Unlimited"/> for no cap.</summary>
    public int FrameCap => this[Setting.FrameCap];
    public bool Shadows => On(Setting.Shadows);
    public bool Particles => On(Setting.Particles);
    public bool Effects => On(Setting.Effects);
}
