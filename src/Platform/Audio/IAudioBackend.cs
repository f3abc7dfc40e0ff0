namespace Platform;

public interface IAudioBackend
{
    void Play(AudioClip clip, float volume, bool loop);
    void Stop(AudioClip clip);
}
