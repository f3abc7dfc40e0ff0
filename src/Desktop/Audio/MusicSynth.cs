namespace Desktop.Audio;

/// <summary>
/// Synthesises the quiet music loops as 16-bit mono samples: a soft pad on a four-chord round, a plucked line
/// above it and a light pulse, each mode with its own key, tempo and colour. Every loop ends where it began, so
/// it repeats without a seam.
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = ClipSynth.SampleRate;

    private sealed record Style(float Bpm, float RootHz, int[][] Chords, int[] Melody, float Pad, float Pluck, float Pulse, float Brightness);

    // Chords as semitone offsets from the root; the melody as semitones, -1 a rest, one note per beat.
    private static readonly Dictionary<string, Style> Styles = new(StringComparer.Ordinal)
    {
        ["music_menu"] = new(84, 196f, new[] { new[] { 0, 4, 7 }, new[] { -3, 0, 4 }, new[] { 5, 9, 12 }, new[] { 7, 11, 14 } },
            new[] { 12, -1, 16, 14, 12, -1, 9, -1, 17, -1, 16, 12, 14, -1, 11, -1 }, 0.55f, 0.35f, 0.10f, 0.4f),
        ["music_arena"] = new(120, 220f, new[] { new[] { 0, 3, 7 }, new[] { -4, 0, 3 }, new[] { -2, 2, 5 }, new[] { -5, -1, 2 } },
            new[] { 12, 15, 12, -1, 10, 12, -1, 7, 8, -1, 7, 5, 7, -1, 10, -1 }, 0.35f, 0.40f, 0.30f, 0.6f),
        ["music_survival"] = new(104, 174.6f, new[] { new[] { 0, 3, 7 }, new[] { 1, 5, 8 }, new[] { 0, 3, 7 }, new[] { -2, 2, 5 } },
            new[] { 7, -1, 8, -1, 7, 3, -1, -1, 5, -1, 3, 2, 0, -1, -1, -1 }, 0.50f, 0.30f, 0.25f, 0.3f),
        ["music_openworld"] = new(92, 261.6f, new[] { new[] { 0, 4, 7 }, new[] { 5, 9, 12 }, new[] { 2, 5, 9 }, new[] { 7, 11, 14 } },
            new[] { 7, 9, 12, -1, 14, 12, 9, -1, 7, -1, 5, 4, 2, -1, 4, -1 }, 0.45f, 0.40f, 0.12f, 0.5f),
        ["music_parkour"] = new(132, 246.9f, new[] { new[] { 0, 4, 7 }, new[] { 2, 5, 9 }, new[] { 4, 7, 11 }, new[] { 5, 9, 12 } },
            new[] { 12, 11, 12, 16, 14, -1, 12, 11, 9, 11, 12, -1, 7, -1, 9, 11 }, 0.30f, 0.45f, 0.30f, 0.7f),
        ["music_idle"] = new(70, 164.8f, new[] { new[] { 0, 4, 7, 11 }, new[] { 5, 9, 12, 16 }, new[] { -3, 0, 4, 7 }, new[] { 2, 5, 9, 12 } },
            new[] { 11, -1, -1, 12, 7, -1, -1, -1, 9, -1, -1, 7, 4, -1, -1, -1 }, 0.60f, 0.25f, 0.0f, 0.2f),
    };

    public static bool Knows(string name) => Styles.ContainsKey(name);

    public static short[] Synthesize(string name)
    {
        var s = Styles.TryGetValue(name, out var found) ? found : Styles["music_menu"];
        var beat = 60f / s.Bpm;
        var beatsPerChord = s.Melody.Length / s.Chords.Length;
        // Two rounds of the chords make one loop.
        int beats = s.Melody.Length * 2;
        int count = (int)(beats * beat * SampleRate);
        var data = new short[count];
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            int b = Math.Min(beats - 1, (int)(t / beat));
            float inBeat = t - b * beat;
            var chord = s.Chords[(b / beatsPerChord) % s.Chords.Length];
            float chordT = t - (b / beatsPerChord) * beatsPerChord * beat;
            float chordLen = beatsPerChord * beat;

            float v = 0f;
            // Pad: soft sines that swell in and out with each chord, so chord changes never click.
            float padEnv = MathF.Sin(MathF.PI * Math.Clamp(chordT / chordLen, 0f, 1f));
            padEnv = MathF.Sqrt(padEnv);
            foreach (var n in chord)
            {
                float f = Note(s.RootHz * 0.5f, n);
                v += (MathF.Sin(MathF.Tau * f * t) + 0.25f * s.Brightness * MathF.Sin(MathF.Tau * 2f * f * t)) * padEnv * s.Pad / chord.Length;
            }
            // Bass on the chord's root, a beat-long swell.
            v += MathF.Sin(MathF.Tau * Note(s.RootHz * 0.25f, chord[0]) * t) * 0.35f * MathF.Sin(MathF.PI * inBeat / beat);

            int m = s.Melody[b % s.Melody.Length];
            if (m >= 0)
            {
                float f = Note(s.RootHz, m);
                float env = Decay(inBeat, beat * 0.9f, 0.006f);
                v += (MathF.Sin(MathF.Tau * f * t) + 0.3f * s.Brightness * MathF.Sin(MathF.Tau * 3f * f * t)) * env * s.Pluck;
            }
            if (s.Pulse > 0f)
            {
                // A soft tap on every beat, a lighter one between.
                float half = beat / 2f;
                float inHalf = inBeat % half;
                float tap = MathF.Sin(MathF.Tau * (90f - 120f * inHalf) * inHalf) * Decay(inHalf, 0.09f, 0.002f);
                v += tap * s.Pulse * (inBeat < half ? 1f : 0.45f);
            }
            // The first and last few milliseconds fade, so the seam of the loop is silent.
            float edge = Math.Min(1f, Math.Min(t, (count - i) / (float)SampleRate) / 0.01f);
            data[i] = (short)(Math.Clamp(v * 0.5f * edge, -1f, 1f) * 30000f);
        }
        return data;
    }

    private static float Note(float root, int semitones) => root * MathF.Pow(2f, semitones / 12f);

    private static float Decay(float t, float length, float attack)
    {
        if (t < attack) return t / attack;
        var k = 1f - (t - attack) / Math.Max(1e-4f, length - attack);
        return k <= 0 ? 0 : k * k;
    }
}
