/*
 * Damages copies of the installed DejaVu Sans font and checks how FontCheck.Problem and the
 * running game take them. The tests look the font up through fc-match and are skipped where it is
 * missing. One test judges each kind of damage in process first, then hands the file to a windowed
 * game through ARENA_AGENTS_FONT. The other flips random bits and never starts the game.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Desktop.Text;
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>
/// Damaged font files handed to the game. The checks catch them before the rasteriser sees them, the log says
/// why, and the game goes on to the next source (fontconfig's DejaVu) rather than crash or fall back to Latin only.
/// </summary>
public sealed class FontWindowTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    /// <summary>
    /// xUnit makes one XvfbDisplay for the class and passes it to each test's new instance.
    /// </summary>
    public FontWindowTests(XvfbDisplay x) { _x = x; }

    /// <summary>
    /// Gives null when fc-match is not installed or answers with another font. The file name is
    /// checked because fontconfig offers its nearest match for a font it does not have.
    /// </summary>
    private static string? DejaVu()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", "DejaVu Sans" }) { RedirectStandardOutput = true })!;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return path.EndsWith("DejaVuSans.ttf", StringComparison.Ordinal) && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    /// <summary>The offset field of a table's directory entry.</summary>
    private static int EntryOf(byte[] font, string tag)
    {
        // The table count is at byte 4 and the 16-byte entries start at byte 12, so the third
        // entry is at 12 + 16 * 2 = 44. The result is the start of the entry, and callers add 8 to
        // reach the table's offset.
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidOperationException(tag);
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "cut to 300 KB", "reaches past the end of the file" },
        { "a 6-byte text file", "too short for a font" },
        { "1,000 random bytes", "does not start as a TrueType or OpenType font" },
        { "the loca table pointing past the glyphs", "'loca' table points outside its glyphs" },
        { "a glyph made of itself", "in a loop" },
    };

    [SkippableTheory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_is_refused_with_its_reason_and_the_next_source_is_used(string what, string reason)
    {
        var display = _x.Require();
        var dejavu = DejaVu();
        Skip.If(dejavu == null, "DejaVu Sans is not installed here");
        var font = File.ReadAllBytes(dejavu);
        byte[] damaged = what switch
        {
            "cut to 300 KB" => font[..300_000],
            "a 6-byte text file" => "hello\n"u8.ToArray(),
            "1,000 random bytes" => RandomBytes(1000),
            "the loca table pointing past the glyphs" => WithLoca(font),
            _ => WithSelfPart(font),
        };
        // Confirms in process that the damage gives the expected reason, so a failure further down
        // points at the game's handling and not at the check.
        Assert.Contains(reason, FontCheck.Problem(damaged, 64));
        var file = GameProcess.TempPath(".ttf");
        File.WriteAllBytes(file, damaged);

        var run = GameProcess.Run(new[] { "--frames", "10", "--ads", "none" }, display,
            environment: new Dictionary<string, string> { ["ARENA_AGENTS_FONT"] = file });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"Font '{file}' (ARENA_AGENTS_FONT) was not used: ", run.StdOut);
        Assert.Contains(reason, run.StdOut);
        Assert.Contains("Font: DejaVuSans.ttf (fontconfig)", run.StdOut);
    }

    [SkippableFact]
    public void The_checks_pass_the_font_the_game_ships_with_and_never_throw_on_a_damaged_copy()
    {
        var dejavu = DejaVu();
        Skip.If(dejavu == null, "DejaVu Sans is not installed here");
        var font = File.ReadAllBytes(dejavu);
        Assert.Null(FontCheck.Problem(font, 64));
        // The fixed seed repeats the same damage, so a failing copy can be found again.
        var random = new Random(1100);
        int refused = 0;
        for (int i = 0; i < 300; i++)
        {
            var copy = (byte[])font.Clone();
            // Damage where it matters most: the table directory and the first tables.
            for (int k = random.Next(1, 8); k > 0; k--) copy[random.Next(i % 2 == 0 ? 600 : copy.Length)] ^= (byte)(1 << random.Next(8));
            // Each copy has had 1 to 7 bit flips, within the first 600 bytes for even i and
            // anywhere for odd i. It is then cut to between half and all of its length. An
            // exception from the check fails the test.
            if (FontCheck.Problem(copy.AsSpan(0, random.Next(copy.Length / 2, copy.Length + 1)), 64) != null) refused++;
        }
        // Over half must be refused; the bound leaves room for damage that the checks let pass.
        Assert.True(refused > 150, $"only {refused} of 300 damaged copies refused");
    }

    private static byte[] RandomBytes(int n)
    {
        var b = new byte[n];
        new Random(11).NextBytes(b);
        return b;
    }

    private static byte[] WithLoca(byte[] font)
    {
        var copy = (byte[])font.Clone();
        int loca = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(EntryOf(copy, "loca") + 8));
        // Glyph 3's start, as the long form the file uses, far past the glyph table.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(loca + 4 * 3), 0x7FFFFFF0);
        return copy;
    }

    /// <summary>The first composite glyph's first part made the glyph itself.</summary>
    private static byte[] WithSelfPart(byte[] font)
    {
        var copy = (byte[])font.Clone();
        int loca = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(EntryOf(copy, "loca") + 8));
        int glyf = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(EntryOf(copy, "glyf") + 8));
        // The glyph count is the 16-bit number at byte 4 of maxp.
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(EntryOf(copy, "maxp") + 8)) + 4));
        for (int g = 0; g < glyphs; g++)
        {
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(loca + 4 * g));
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(loca + 4 * g + 4));
            // A negative contour count marks a composite glyph. One shorter than 14 bytes cannot
            // hold the 10-byte header, the flags and the part's glyph number.
            if (end - start < 14 || BinaryPrimitives.ReadInt16BigEndian(copy.AsSpan(glyf + start)) >= 0) continue;
            // Skips the 10-byte header and 2 bytes of flags to reach the first part's glyph
            // number, so glyph 200 would name 200 as its own part.
            BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(glyf + start + 12), (ushort)g);
            return copy;
        }
        // Fails loudly, since an unchanged font would test nothing.
        throw new InvalidOperationException("no composite glyph");
    }
}
