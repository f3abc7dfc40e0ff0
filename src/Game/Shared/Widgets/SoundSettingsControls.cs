using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Music;

namespace Game.Shared.Widgets;

/// <summary>
/// Binds the sound rows to the save and the window: a slider's move is heard at once and saved at once, but a
/// drag saves at most a few times a second and once more when let go or when the panel closes, as each save
/// waits for the disk; the switch shows the window's real state, so F11 moves it too.
/// </summary>
public class SoundSettingsControls : Component
{
    /// <summary>The shortest time between two saves while a slider moves.</summary>
    public const float SaveEvery = 0.25f;

    // The profile a move changed, kept so a save on closing works after the player object has gone.
    private Data? _unsaved;
    private float _savedAt = float.NegativeInfinity;

    public Slider? master, music;
    public Label? masterValue, musicValue;
    public Toggle? fullscreen;

    protected override void Start()
    {
        Show();
        if (master.IsAlive()) master.OnValueChanged.AddListener(SetMaster);
        if (music.IsAlive()) music.OnValueChanged.AddListener(SetMusic);
        if (master.IsAlive()) master.OnReleased.AddListener(SaveNow);
        if (music.IsAlive()) music.OnReleased.AddListener(SaveNow);
        if (fullscreen.IsAlive()) fullscreen.OnValueChanged.AddListener(Fullscreen);
    }

    // Another panel may have moved the same settings meanwhile.
    protected override void LateUpdate()
    {
        if (_unsaved != null && Runtime.Current.Time.UnscaledTime - _savedAt >= SaveEvery) Save();
        Show();
    }

    // Closing the panel, the scene or the game keeps the last move.
    protected override void OnDisable()
    {
        if (_unsaved != null) Save();
    }

    private void SaveNow(float _)
    {
        if (_unsaved != null) Save();
    }

    private void SaveSoon()
    {
        _unsaved = Player.instance.data;
        if (Runtime.Current.Time.UnscaledTime - _savedAt >= SaveEvery) Save();
    }

    private void Save()
    {
        SaveManager.SaveData(_unsaved!);
        _unsaved = null;
        _savedAt = Runtime.Current.Time.UnscaledTime;
    }

    public void SetMaster(float value)
    {
        var p = Player.instance.data.playerData;
        var percent = GameVolumes.SliderPercent(value);
        if (percent == GameVolumes.MasterPercent(p.masterVolume)) return;
        p.masterVolume = percent;
        SaveSoon();
        GameVolumes.Apply(p);
        Show();
    }

    public void SetMusic(float value)
    {
        var p = Player.instance.data.playerData;
        var level = GameVolumes.MusicLevel(value);
        if (level == p.musicVolume) return;
        p.musicVolume = level;
        SaveSoon();
        GameVolumes.Apply(p);
        Show();
    }

    public void Fullscreen(bool on) => Runtime.Current.WindowMode.SetFullscreen(on);

    private void Show()
    {
        if (!Player.instance.IsAlive()) return;
        var p = Player.instance.data.playerData;
        var masterPercent = GameVolumes.MasterPercent(p.masterVolume);
        var musicPercent = GameVolumes.Percent(GameVolumes.MusicLevel(p.musicVolume) * 100f);
        if (master.IsAlive()) master.Value = masterPercent;
        if (music.IsAlive()) music.Value = GameVolumes.MusicLevel(p.musicVolume);
        if (masterValue.IsAlive()) masterValue.Text = masterPercent + "%";
        if (musicValue.IsAlive()) musicValue.Text = musicPercent + "%";
        if (fullscreen.IsAlive()) fullscreen.SetIsOnWithoutNotify(Runtime.Current.WindowMode.IsFullscreen);
    }
}
