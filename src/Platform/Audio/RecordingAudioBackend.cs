namespace Platform;

/// <summary>The silent backend: it records what was played and at what levels.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Played { get; } = new();
    public float MasterVolume { get; private set; } = 1f;
    public float MusicVolume { get; private set; } = 1f;
    /// <summary>The music track looping now, or null.</summary>
    public string? Music { get; private set; }

    public void Play(AudioClip clip, float volume, bool loop) => Played.Add(clip.Name);
    public void Stop(AudioClip clip) { }
    public void SetMasterVolume(float volume) => MasterVolume = Math.Clamp(volume, 0f, 1f);
    public void PlayMusic(AudioClip track) => Music = track.Name;
    public void SetMusicVolume(float volume) => MusicVolume = Math.Clamp(volume, 0f, 1f);
    public void StopMusic() => Music = null;
}
