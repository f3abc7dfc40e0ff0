/*
 * Turns synthesised samples into raylib sounds and music streams, creating each on first use and
 * caching it by name until Dispose. Effects go through Play, which rotates over a clip's voices;
 * music goes through PlayMusic, which allows one track at a time. Tick has to run every frame,
 * because it both refills the music stream and restarts looping clips. Create the backend with
 * TryOpen, which opens the device that the other calls rely on.
 */
using System.Runtime.InteropServices;
using Platform;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Plays the synthesised clips through the audio device; a few voices per clip so hits can overlap.</summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int Voices = 4;
    private readonly Dictionary<string, Sound[]> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _next = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Sound sound, float volume)> _looping = new(StringComparer.Ordinal);
    /// <summary>
    /// Each handle pins the bytes its stream reads, so the two are kept and released together.
    /// </summary>
    private readonly Dictionary<string, (Music music, GCHandle bytes)> _tracks = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means no music is playing; otherwise the name is a key of _tracks, which lets the
    /// volume, stop and tick code index it directly.
    /// </summary>
    private string? _track;
    private float _musicVolume = 1f;

    /// <summary>Opens the audio device; null when there is none, so the run stays silent.</summary>
    public static RaylibAudioBackend? TryOpen(LogSink log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs without sound.");
            return null;
        }
        return new RaylibAudioBackend();
    }

    public void Play(AudioClip clip, float volume, bool loop)
    {
        var voices = Get(clip.Name);
        // Voices are used in turn, so a fifth quick hit takes voice 0 again and cuts off whatever
        // it was still playing.
        var i = _next.TryGetValue(clip.Name, out var n) ? n : 0;
        _next[clip.Name] = (i + 1) % Voices;
        var s = voices[i];
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
        // One voice per clip name is remembered, so a second looping Play of the same clip
        // replaces the first as the one Tick restarts.
        if (loop) _looping[clip.Name] = (s, volume);
    }

    public void Stop(AudioClip clip)
    {
        // Without this removal, Tick would find the stopped voice silent and start it again.
        _looping.Remove(clip.Name);
        if (_sounds.TryGetValue(clip.Name, out var voices))
            foreach (var v in voices) Raylib.StopSound(v);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void PlayMusic(AudioClip track)
    {
        // Asking for the current track again lets it play on instead of starting over.
        if (_track == track.Name) return;
        StopMusic();
        var music = Track(track.Name);
        // The previous track has already stopped here, so a track that fails to load leaves
        // silence.
        if (music == null) return;
        _track = track.Name;
        Raylib.SetMusicVolume(music.Value, _musicVolume);
        Raylib.PlayMusicStream(music.Value);
    }

    public void SetMusicVolume(float volume)
    {
        // Kept even when nothing plays, because PlayMusic applies it to the next track.
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        if (_track != null) Raylib.SetMusicVolume(_tracks[_track].music, _musicVolume);
    }

    public void StopMusic()
    {
        if (_track != null) Raylib.StopMusicStream(_tracks[_track].music);
        _track = null;
    }

    /// <summary>Feeds the music stream and restarts looping clips that have run out; called once a frame.</summary>
    public void Tick()
    {
        if (_track != null) Raylib.UpdateMusicStream(_tracks[_track].music);
        foreach (var (_, (sound, _)) in _looping)
            if (!Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
    }

    private Sound[] Get(string name)
    {
        if (_sounds.TryGetValue(name, out var voices)) return voices;
        var samples = ClipSynth.Synthesize(name);
        // The pin holds the array still while raylib copies it into its own buffer; after that it
        // can be released, unlike the music bytes.
        var handle = GCHandle.Alloc(samples, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ClipSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            var first = Raylib.LoadSoundFromWave(wave);
            voices = new Sound[Voices];
            voices[0] = first;
            // Aliases share the sample data of the first voice but play independently, so four
            // voices cost one copy.
            for (int i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(first);
        }
        finally { handle.Free(); }
        _sounds[name] = voices;
        return voices;
    }

    private Music? Track(string name)
    {
        if (_tracks.TryGetValue(name, out var known)) return known.music;
        // The stream reads the bytes as it plays, so they stay pinned until the track is unloaded.
        var bytes = GCHandle.Alloc(WavBytes.Mono16(MusicSynth.Synthesize(name), MusicSynth.SampleRate), GCHandleType.Pinned);
        var data = (byte[])bytes.Target!;
        // Raylib chooses its decoder by this file extension, a C string that needs the closing
        // zero.
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, (byte*)bytes.AddrOfPinnedObject(), data.Length);
        if (!Raylib.IsMusicValid(music))
        {
            // A failed track is not cached, so its pin is released here and a later request tries
            // again.
            bytes.Free();
            return null;
        }
        music.Looping = true;
        _tracks[name] = (music, bytes);
        return music;
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var (music, bytes) in _tracks.Values)
        {
            // The stream must be unloaded before its bytes are unpinned, since it reads from them.
            Raylib.UnloadMusicStream(music);
            bytes.Free();
        }
        _tracks.Clear();
        foreach (var voices in _sounds.Values)
        {
            // Aliases go first because voice 0 owns the samples they share. The device closes
            // last, after everything that was loaded on it.
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
