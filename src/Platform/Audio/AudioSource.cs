/*
 * Plays clips through the shared audio backend and works out from unscaled time whether one still
 * sounds, as the backend has no query for it.
 */
namespace Platform;

/// <summary>A sound source on an object.</summary>
public sealed class AudioSource : Component
{
    private float _playingUntil = -1f;

    public AudioClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayOnAwake;

    /// <summary>
    /// A loop counts as playing until Stop; otherwise a 0.3 s clip started at 10 s counts until
    /// 10.3 s.
    /// </summary>
    public bool IsPlaying => Clip != null && (Loop ? _playingUntil > 0 : Runtime.Current.Time.UnscaledTime < _playingUntil);

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip == null) return;
        Runtime.Current.Audio.Play(Clip, Volume, Loop);
        _playingUntil = Runtime.Current.Time.UnscaledTime + Clip.Length;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        Runtime.Current.Audio.Play(clip, Volume * volumeScale, false);
    }

    public void Stop()
    {
        if (Clip != null) Runtime.Current.Audio.Stop(Clip);
        _playingUntil = -1f;
    }

    protected internal override void OnDisable()
    {
        // A sound that does not loop is left to play out.
        if (Loop) Stop();
    }
}
