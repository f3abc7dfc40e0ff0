using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Music;

namespace Game.Shared.Widgets;

/// <summary>
/// Binds the sound rows to the save and the window: a slider's move is saved at once and heard at once; the
/// switch shows the window's real state, so F11 moves it too.
/// </summary>
public class SoundSettingsControls : Component
{
    public Slider? master, music;
    public Label? masterValue, musicValue;
    public Toggle? fullscreen;

    protected override void Start()
    {
        Show();
        if (master.IsAlive()) master.OnValueChanged.AddListener(SetMaster);
        if (music.IsAlive()) music.OnValueChanged.AddListener(SetMusic);
        if (fullscreen.IsAlive()) fullscreen.OnValueChanged.AddListener(Fullscreen);
    }

    // Another panel may have moved the same settings meanwhile.
    protected override void LateUpdate() => Show();

    public void SetMaster(float value)
    {
        var p = Player.instance.data.playerData;
        var percent = GameVolumes.SliderPercent(value);
        if (percent == GameVolumes.MasterPercent(p.masterVolume)) return;
        p.masterVolume = percent;
        Player.instance.SaveAll();
        GameVolumes.Apply(p);
        Show();
    }

    public void SetMusic(float value)
    {
        var p = Player.instance.data.playerData;
        var level = GameVolumes.MusicLevel(value);
        if (level == p.musicVolume) return;
        p.musicVolume = level;
        Player.instance.SaveAll();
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
