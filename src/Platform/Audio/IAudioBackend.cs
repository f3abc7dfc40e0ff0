namespace Platform;

public interface IAudioBackend
{
    void Play(AudioClip clip, float volume, bool loop);
    void Stop(AudioClip clip);

    /// <summary>Scales every sound, the music too; 0 to 1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Loops a music track in place of the one playing; the same track again keeps playing from where it is.</summary>
    void PlayMusic(AudioClip track);

    /// <summary>The music's own level under the master volume; 0 to 1.</summary>
    void SetMusicVolume(float volume);

    void StopMusic();
}
