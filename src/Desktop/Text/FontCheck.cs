using System.Buffers.Binary;

namespace Desktop.Text;

/// <summary>
/// Checks a TrueType or OpenType file before its bytes go to the rasteriser, which trusts every offset and
/// count it reads: the table directory, the tables it reads (head, hhea, maxp, hmtx, cmap, loca and glyf), the
/// outline of every glyph and how glyphs refer to one another. A file that passes cannot lead it outside the
/// bytes or into a loop.
/// </summary>
public static class FontCheck
{
    public const int MaxBytes = 64 << 20;
    /// <summary>A glyph wider or taller than this many pixels at the size drawn is not a glyph of a UI font.</summary>
    private const int MaxGlyphPixels = 2048;
    private const int MaxComponentDepth = 8;

    private readonly record struct Table(int Offset, int Length);

    /// <summary>Why the font cannot be used, or null when it can be handed to the rasteriser.</summary>
    public static string? Problem(ReadOnlySpan<byte> data, int pixelHeight)
    {
        if (data.Length < 12) return $"it is {data.Length} bytes, too short for a font";
        if (data.Length > MaxBytes) return $"it is larger than {MaxBytes >> 20} MiB";
        var version = U32(data, 0);
        bool cff = version == 0x4F54544F; // "OTTO"
        if (version != 0x00010000 && version != 0x74727565 && !cff) return "it does not start as a TrueType or OpenType font";
        int count = U16(data, 4);
        if (count == 0 || 12 + 16L * count > data.Length) return "its table directory does not fit in the file";
        var tables = new Dictionary<string, Table>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(at, 4));
            long offset = U32(data, at + 8), length = U32(data, at + 12);
            if (offset + length > data.Length) return $"its '{OutsideTag(tag)}' table reaches past the end of the file";
            tables.TryAdd(tag, new Table((int)offset, (int)length));
        }
        foreach (var needed in cff ? new[] { "head", "hhea", "maxp", "hmtx", "cmap", "CFF " } : new[] { "head", "hhea", "maxp", "hmtx", "cmap", "loca", "glyf" })
            if (!tables.ContainsKey(needed)) return $"it has no '{needed.Trim()}' table";

        var head = data.Slice(tables["head"].Offset, tables["head"].Length);
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5) return "its 'head' table is damaged";
        int unitsPerEm = U16(head, 18);
        int locaFormat = S16(head, 50);
        if (unitsPerEm < 16 || unitsPerEm > 16384 || locaFormat is not (0 or 1)) return "its 'head' table is damaged";

        var maxp = data.Slice(tables["maxp"].Offset, tables["maxp"].Length);
        if (maxp.Length < 6 || U16(maxp, 4) == 0) return "its 'maxp' table is damaged";
        int glyphs = U16(maxp, 4);

        var hhea = data.Slice(tables["hhea"].Offset, tables["hhea"].Length);
        if (hhea.Length < 36) return "its 'hhea' table is damaged";
        int ascent = S16(hhea, 4), descent = S16(hhea, 6), metrics = U16(hhea, 34);
        if (ascent - descent <= 0 || metrics == 0 || metrics > glyphs) return "its 'hhea' table is damaged";
        if (tables["hmtx"].Length < 4L * metrics + 2L * (glyphs - metrics)) return "its 'hmtx' table is shorter than its glyphs need";

        if (CmapProblem(data.Slice(tables["cmap"].Offset, tables["cmap"].Length)) is { } cmapProblem) return cmapProblem;
        if (cff) return null;

        float scale = pixelHeight / (float)(ascent - descent);
        return OutlineProblem(data.Slice(tables["loca"].Offset, tables["loca"].Length), data.Slice(tables["glyf"].Offset, tables["glyf"].Length),
            glyphs, locaFormat, scale);
    }

    /// <summary>The subtable the rasteriser picks (Unicode, or Microsoft's Unicode encodings) must fit and be of a format it reads.</summary>
    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its 'cmap' table is damaged";
        int count = U16(cmap, 2);
        if (4 + 8L * count > cmap.Length) return "its 'cmap' table is damaged";
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            long offset = U32(cmap, 8 + 8 * i);
            if (offset + 4 > cmap.Length) return "its 'cmap' table points outside itself";
            if (SubtableProblem(cmap, (int)offset) is { } problem) return problem;
            found = true;
        }
        return found ? null : "it maps no Unicode characters";
    }

    private static string? SubtableProblem(ReadOnlySpan<byte> cmap, int at)
    {
        const string damaged = "a character map in its 'cmap' table is damaged";
        int format = U16(cmap, at);
        switch (format)
        {
            case 0:
                // The reader trusts the subtable's own length when it looks a character up.
                return at + Math.Max(262L, U16(cmap, at + 2)) > cmap.Length ? damaged : null;
            case 4:
            {
                if (at + 14L > cmap.Length) return damaged;
                int segments = U16(cmap, at + 6) / 2;
                long arrays = at + 16L + 8L * segments;
                if (segments == 0 || arrays > cmap.Length) return damaged;
                // The reader's binary search steps by these three numbers as they stand in the file.
                int power = 1;
                while (power * 2 <= segments) power *= 2;
                if (U16(cmap, at + 8) != 2 * power || U16(cmap, at + 10) != System.Numerics.BitOperations.Log2((uint)power) ||
                    U16(cmap, at + 12) != 2 * segments - 2 * power) return damaged;
                int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
                for (int s = 0; s < segments; s++)
                {
                    int end = U16(cmap, ends + 2 * s), start = U16(cmap, starts + 2 * s), range = U16(cmap, ranges + 2 * s);
                    if (start > end) return damaged;
                    // A range offset counts from its own place in the table to the glyph ids of the segment.
                    if (range != 0 && ranges + 2L * s + range + 2L * (end - start) + 2 > cmap.Length) return damaged;
                }
                return null;
            }
            case 6:
            {
                if (at + 10L > cmap.Length) return damaged;
                return at + 10L + 2L * U16(cmap, at + 8) > cmap.Length ? damaged : null;
            }
            case 12:
            case 13:
            {
                if (at + 16L > cmap.Length) return damaged;
                return at + 16L + 12L * U32(cmap, at + 12) > cmap.Length ? damaged : null;
            }
            default:
                // A format the rasteriser does not read maps nothing; another subtable may still serve.
                return null;
        }
    }

    private static string? OutlineProblem(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, int locaFormat, float scale)
    {
        int entry = locaFormat == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1L) * entry) return "its 'loca' table is shorter than its glyphs need";
        var starts = new long[glyphs + 1];
        for (int g = 0; g <= glyphs; g++)
        {
            starts[g] = locaFormat == 0 ? U16(loca, 2 * g) * 2L : U32(loca, 4 * g);
            if (starts[g] > glyf.Length || (g > 0 && starts[g] < starts[g - 1])) return "its 'loca' table points outside its glyphs";
        }
        var components = new List<int>[glyphs];
        for (int g = 0; g < glyphs; g++)
        {
            var glyph = glyf.Slice((int)starts[g], (int)(starts[g + 1] - starts[g]));
            if (glyph.Length == 0) continue;
            if (GlyphProblem(glyph, glyphs, scale, out components[g]) is { } why) return $"glyph {g} {why}";
        }
        // Composite glyphs are drawn by drawing their parts, so a part that leads back to its glyph would never end.
        var depth = new int[glyphs];
        for (int g = 0; g < glyphs; g++)
            if (Depth(g, components, depth, 0) > MaxComponentDepth) return $"glyph {g} is made of parts nested too deep or in a loop";
        return null;
    }

    private static int Depth(int g, List<int>[] components, int[] depth, int level)
    {
        if (depth[g] != 0) return depth[g];
        if (level > MaxComponentDepth) return level;
        int most = 1;
        if (components[g] is { } parts)
            foreach (var p in parts) most = Math.Max(most, 1 + Depth(p, components, depth, level + 1));
        return depth[g] = most;
    }

    private static string? GlyphProblem(ReadOnlySpan<byte> glyph, int glyphs, float scale, out List<int> parts)
    {
        parts = null!;
        if (glyph.Length < 10) return "is cut short";
        int contours = S16(glyph, 0);
        int xMin = S16(glyph, 2), yMin = S16(glyph, 4), xMax = S16(glyph, 6), yMax = S16(glyph, 8);
        if (xMin > xMax || yMin > yMax || (xMax - xMin) * scale > MaxGlyphPixels || (yMax - yMin) * scale > MaxGlyphPixels) return "has an impossible size";
        if (contours == 0) return null;
        if (contours > 0) return SimpleProblem(glyph, contours);
        parts = new List<int>();
        int at = 10;
        while (true)
        {
            if (at + 4 > glyph.Length) return "has a part cut short";
            int flags = U16(glyph, at), index = U16(glyph, at + 2);
            if (index >= glyphs) return "is made of a glyph the font does not have";
            // Parts placed by matching points are a kind the reader cannot draw.
            if ((flags & 0x2) == 0) return "has a part placed in a way the font reader cannot draw";
            parts.Add(index);
            at += 4 + ((flags & 0x1) != 0 ? 4 : 2);
            if ((flags & 0x8) != 0) at += 2;
            else if ((flags & 0x40) != 0) at += 4;
            else if ((flags & 0x80) != 0) at += 8;
            if (at > glyph.Length) return "has a part cut short";
            if ((flags & 0x20) == 0) return null;
        }
    }

    /// <summary>A simple glyph's contour ends, instructions, flags and coordinates must all lie within it.</summary>
    private static string? SimpleProblem(ReadOnlySpan<byte> glyph, int contours)
    {
        long at = 10 + 2L * contours;
        if (at + 2 > glyph.Length) return "is cut short";
        int points = contours == 0 ? 0 : U16(glyph, (int)at - 2) + 1;
        for (int c = 1; c < contours; c++)
            if (U16(glyph, 10 + 2 * c) < U16(glyph, 10 + 2 * (c - 1))) return "has contours out of order";
        at += 2 + U16(glyph, (int)at);
        long xBytes = 0, yBytes = 0;
        for (int p = 0; p < points;)
        {
            if (at >= glyph.Length) return "is cut short";
            int flag = glyph[(int)at++];
            int repeat = 1;
            if ((flag & 0x8) != 0)
            {
                if (at >= glyph.Length) return "is cut short";
                repeat += glyph[(int)at++];
            }
            repeat = Math.Min(repeat, points - p);
            xBytes += repeat * ((flag & 0x2) != 0 ? 1 : (flag & 0x10) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 0x4) != 0 ? 1 : (flag & 0x20) != 0 ? 0 : 2);
            p += repeat;
        }
        return at + xBytes + yBytes > glyph.Length ? "is cut short" : null;
    }

    private static string OutsideTag(string tag) => new(tag.Select(c => c is >= ' ' and <= '~' ? c : '?').ToArray());

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static int S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static long U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
