/*
 * Compares the saved volumes and the active scene's track with those last applied, and calls the
 * audio only when they differ.
 */
using Platform;
using Game.Profile;

namespace Game.Shared.Music;

/// <summary>Plays each mode's music loop and keeps the audio at the saved levels; lives with the profile across scenes.</summary>
public class MusicDirector : Component
{
    public static MusicDirector? instance;

    private string? _track;
    /// <summary>
    /// Starting at -1 makes the first comparison differ from ordinary saved levels, so they get
    /// applied.
    /// </summary>
    private int _master = -1;
    private float _music = -1f;

    protected override void Awake()
    {
        // A second director removes only its own component, not the object it sits on.
        if (instance.IsAlive()) Objects.Destroy(this);
        else instance = this;
    }

    protected override void LateUpdate()
    {
        if (instance != this || !Player.instance.IsAlive()) return;
        var p = Player.instance.data.playerData;
        if (p.masterVolume != _master || p.musicVolume != _music)
        {
            _master = p.masterVolume;
            _music = p.musicVolume;
            GameVolumes.Apply(p);
        }
        var track = MusicTracks.For(Runtime.Current.Scenes.ActiveSceneName);
        // Tracks are compared, not scenes, so a loop shared by two scenes plays on without a
        // restart.
        if (track == _track) return;
        _track = track;
        if (track == null) Runtime.Current.Audio.StopMusic();
        else Runtime.Current.Audio.PlayMusic(new AudioClip(track, MusicTracks.LoopSeconds));
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the reference to the live director.
        if (instance == this) instance = null;
    }
}
