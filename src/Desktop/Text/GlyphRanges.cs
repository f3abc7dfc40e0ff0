namespace Desktop.Text;

/// <summary>The code points loaded from the font: Basic Latin, Latin-1, Cyrillic and the symbols the screens use.</summary>
public static class GlyphRanges
{
    private static readonly int[] Symbols =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20AC, 0x20BD,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2665, 0x26A1, 0x221E,
        0x25B6, 0x25C0, 0x25CF, 0x00D7, 0x2212,
    };

    public static int[] All()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // The combining marks 0483–0489 are left out: they draw nothing on their own.
        for (int c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x483 or > 0x489) list.Add(c);
        foreach (var s in Symbols)
            if (!list.Contains(s)) list.Add(s);
        return list.ToArray();
    }
}
