namespace Platform;

/// <summary>The silent backend: it records what was played.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Played { get; } = new();
    public void Play(AudioClip clip, float volume, bool loop) => Played.Add(clip.Name);
    public void Stop(AudioClip clip) { }
}
