/*
 * Decodes a PNG screenshot into one RGBA byte array and answers questions about the colours in it.
 * Load walks the file's chunks, joins and inflates the image data, and passes it to Unfilter,
 * which reverses the row filters and widens RGB to four bytes a pixel. The indexer and the
 * counting methods only read that array. Rectangles are clipped at the right and bottom edges,
 * while their left and top must not be negative.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace EndToEnd.Tests.Support;

/// <summary>A small PNG reader for 8-bit RGB and RGBA screenshots, enough to judge what is on screen.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Rows run from the top without padding, four bytes a pixel: in an image 100 wide, pixel (3,
    /// 2) starts at byte 812.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte r, byte g, byte b) this[int x, int y]
    {
        get
        {
            // Callers must keep x below Width, since a larger x lands in a following row.
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[0] != 0x89 || data[1] != (byte)'P') throw new InvalidDataException("not a PNG file");
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8) throw new InvalidDataException("only 8-bit PNGs are read");
                // Colour type 2 is RGB and 6 is RGBA; others, such as palette images, are refused
                // because Unfilter needs whole colour samples.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]} is not read") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // The 12 bytes are length, type and checksum around the body; a 13-byte IHDR at 8
            // leads to the next chunk at 33.
            pos += 12 + len;
        }
        // The IDAT chunks are pieces of a single zlib stream, so they are inflated only once
        // joined, from the beginning.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] src, int w, int h, int bpp)
    {
        int stride = w * bpp;
        var cur = new byte[stride];
        // Starts as zeros, which the filters expect above the first row; afterwards the two
        // buffers swap roles per row.
        var prev = new byte[stride];
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int filter = src[y * (stride + 1)];
            Array.Copy(src, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left, taken a whole pixel back so that red pairs with red;
                // the left one is already restored, hence the left-to-right order.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // The casts wrap modulo 256 as the format demands: 250 plus 10 gives 4. The
                // average is taken on ints, before any wrapping.
                cur[i] = filter switch
                {
                    1 => (byte)(cur[i] + a),
                    2 => (byte)(cur[i] + b),
                    3 => (byte)(cur[i] + (a + b) / 2),
                    4 => (byte)(cur[i] + Paeth(a, b, c)),
                    _ => cur[i],
                };
            }
            for (int x = 0; x < w; x++)
            {
                rgba[(y * w + x) * 4] = cur[x * bpp];
                rgba[(y * w + x) * 4 + 1] = cur[x * bpp + 1];
                rgba[(y * w + x) * 4 + 2] = cur[x * bpp + 2];
                rgba[(y * w + x) * 4 + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties must resolve in the order a, b, c. For 10, 20, 12 the estimate is 18, with
        // distances 8, 2 and 6, so b is chosen.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Alpha is ignored, so pixels differing only in transparency count as one colour.
        for (int i = 0; i < _rgba.Length; i += 4) set.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return set.Count;
    }

    public int RegionColours(int x0, int y0, int w, int h)
    {
        var set = new HashSet<int>();
        for (int y = y0; y < y0 + h && y < Height; y++)
            for (int x = x0; x < x0 + w && x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                set.Add(r << 16 | g << 8 | b);
            }
        return set.Count;
    }

    /// <summary>The share of pixels in the rectangle for which the test holds.</summary>
    public float Share(int x0, int y0, int w, int h, Func<(byte r, byte g, byte b), bool> test) =>
        Share(x0, y0, w, h, (x, y) => test(this[x, y]));

    /// <summary>The share of pixels in the rectangle for which the test holds here and did not in <paramref name="before"/>.</summary>
    public float ShareNewSince(PngImage before, int x0, int y0, int w, int h, Func<(byte r, byte g, byte b), bool> test) =>
        Share(x0, y0, w, h, (x, y) => test(this[x, y]) && !test(before[x, y]));

    /// <summary>
    /// Only pixels inside this image enter the total, and an empty area gives 0 instead of dividing
    /// by zero. ShareNewSince therefore needs an earlier image that covers the same area.
    /// </summary>
    private float Share(int x0, int y0, int w, int h, Func<int, int, bool> test)
    {
        int hits = 0, total = 0;
        for (int y = y0; y < y0 + h && y < Height; y++)
            for (int x = x0; x < x0 + w && x < Width; x++)
            {
                total++;
                if (test(x, y)) hits++;
            }
        return total == 0 ? 0f : hits / (float)total;
    }
}
