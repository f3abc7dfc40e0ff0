using System.Diagnostics;
using Desktop.Text;
using Raylib_cs;

namespace Faults.Bench;

/// <summary>
/// Damaged copies of a font and random files, each checked as the game checks it and, when the checks pass it,
/// rasterised as the game does, in this process: a damaged file that got through and crashed the rasteriser
/// ends the suite.
/// </summary>
public static class FontSuite
{
    public static unsafe int Run(int count, string fontPath)
    {
        var font = File.ReadAllBytes(fontPath);
        if (FontCheck.Problem(font, 64) is { } bad)
        {
            Console.Error.WriteLine($"Faults.Bench: the font itself is refused: {bad}");
            return 1;
        }
        var codepoints = Enumerable.Range(0x20, 0x5F).Concat(Enumerable.Range(0x400, 0x100)).ToArray();
        var random = new Random(1111);
        int refused = 0, loaded = 0, empty = 0;
        var reasons = new Dictionary<string, int>();
        var watch = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        for (int i = 0; i < count; i++)
        {
            // The cases come in a fixed order, so the last number printed before a crash finds its case again.
            if (i % 1000 == 0) Console.WriteLine($"case {i}");
            var data = Mutate(font, random, i);
            var problem = FontCheck.Problem(data, 64);
            if (problem != null)
            {
                refused++;
                var key = problem.StartsWith("glyph ", StringComparison.Ordinal) ? "glyph N " + problem.Split(' ', 3)[2] : problem;
                reasons[key] = reasons.GetValueOrDefault(key) + 1;
                continue;
            }
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(bytes, data.Length, 64, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                empty++;
                continue;
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, 64, 4, 0);
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            loaded++;
        }
        Console.WriteLine($"{count} damaged fonts in {watch.Elapsed.TotalSeconds:F0} s: {refused} refused by the checks, {loaded} passed and rasterised, " +
                          $"{empty} passed and gave no glyphs, 0 crashes.");
        foreach (var (why, n) in reasons.OrderByDescending(r => r.Value).Take(12)) Console.WriteLine($"  {n,6}  {why}");
        return 0;
    }

    private static byte[] Mutate(byte[] font, Random random, int i)
    {
        switch (i % 6)
        {
            case 0:
                // A random file of 11 to 1,000 bytes.
                var noise = new byte[random.Next(11, 1001)];
                random.NextBytes(noise);
                return noise;
            case 1:
                return font[..random.Next(1, font.Length)];
            case 2:
            {
                // A few flipped bits in the table directory and the small tables before the glyphs.
                var copy = (byte[])font.Clone();
                for (int k = random.Next(1, 4); k > 0; k--) copy[random.Next(Math.Min(copy.Length, 2048))] ^= (byte)(1 << random.Next(8));
                return copy;
            }
            default:
            {
                var copy = (byte[])font.Clone();
                for (int k = random.Next(1, 16); k > 0; k--) copy[random.Next(copy.Length)] = (byte)random.Next(256);
                return copy;
            }
        }
    }
}
