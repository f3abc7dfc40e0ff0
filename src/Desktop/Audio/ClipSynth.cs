/*
 * Renders short effects from formulas: Synthesize picks a formula by name, and Render evaluates it
 * once per sample. The formulas mix the sine, square and noise generators, shaped by Env. The
 * generators keep their state in static fields that Render resets, so a name gives the same
 * samples each time, but two renders must not run at once. An unknown name gets a plain 660 Hz
 * beep.
 */
namespace Desktop.Audio;

/// <summary>Synthesises the game's sound effects by name as 16-bit mono samples.</summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    public static short[] Synthesize(string name)
    {
        return name switch
        {
            "hit" => Render(0.16f, (t, n) => Noise(n) * 0.55f * Env(t, 0.16f, 0.004f) + Sine(t, 140f - 300f * t) * 0.6f * Env(t, 0.12f, 0.002f)),
            "kick" => Render(0.22f, (t, n) => Sine(t, 55f + 140f * MathF.Exp(-t * 28f), integrate: true) * Env(t, 0.22f, 0.002f) + Noise(n) * 0.15f * Env(t, 0.03f, 0.001f)),
            "laser" => Render(0.35f, (t, _) => Square(t, 1400f * MathF.Exp(-t * 5f) + 220f) * 0.35f * Env(t, 0.35f, 0.005f)),
            "coin" => Render(0.28f, (t, _) => Sine(t, t < 0.07f ? 988f : 1319f) * 0.5f * Env(t, 0.28f, 0.003f)),
            "swing" => Render(0.18f, (t, n) => Noise(n) * 0.28f * Env(t, 0.18f, 0.05f) + Sine(t, 300f - 600f * t) * 0.12f * Env(t, 0.15f, 0.03f)),
            "tick" => Render(0.04f, (t, n) => (Sine(t, 2600f) * 0.35f + Noise(n) * 0.25f) * Env(t, 0.04f, 0.0008f)),
            "click" => Render(0.05f, (t, n) => (Sine(t, 1800f) * 0.5f + Noise(n) * 0.2f) * Env(t, 0.05f, 0.001f)),
            _ => Render(0.12f, (t, _) => Sine(t, 660f) * 0.35f * Env(t, 0.12f, 0.004f)),
        };
    }

    private static short[] Render(float seconds, Func<float, int, float> f)
    {
        int count = (int)(seconds * SampleRate);
        var data = new short[count];
        _phase = 0f;
        _noise = 22222u;
        for (int i = 0; i < count; i++)
        {
            var v = Math.Clamp(f(i / (float)SampleRate, i), -1f, 1f);
            // Full scale is 30000, a little under the 32767 limit of a short.
            data[i] = (short)(v * 30000f);
        }
        return data;
    }

    /// <summary>
    /// Sine counts this in radians and Square in cycles, so a formula can use only one of them as a
    /// phase-summing generator, called once per sample.
    /// </summary>
    private static float _phase;
    private static uint _noise;

    private static float Sine(float t, float freq, bool integrate = false)
    {
        // Here the phase comes from t alone, so a falling freq bends the pitch twice as fast: 140
        // - 300t is heard as 140 - 600t.
        if (!integrate) return MathF.Sin(MathF.Tau * freq * t);
        _phase += MathF.Tau * freq / SampleRate;
        return MathF.Sin(_phase);
    }

    private static float Square(float t, float freq)
    {
        _phase += freq / SampleRate;
        return _phase % 1f < 0.5f ? 1f : -1f;
    }

    private static float Noise(int n)
    {
        // The shifts would keep a zero state at zero for good, hence the non-zero seed in Render.
        // Each call advances the state; n has no effect.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFF) / 32768f - 1f;
    }

    /// <summary>A quick attack, then a decay to silence at the end.</summary>
    private static float Env(float t, float length, float attack)
    {
        // With length 0.16 and attack 0.004, the level at t 0.082 is 0.5 squared, or 0.25.
        if (t < attack) return t / attack;
        var k = 1f - (t - attack) / Math.Max(1e-4f, length - attack);
        return k <= 0 ? 0 : k * k;
    }
}
