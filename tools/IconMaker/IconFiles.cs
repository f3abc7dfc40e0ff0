using System.Buffers.Binary;

namespace IconMaker;

/// <summary>The icon containers of Windows (.ico) and macOS (.icns), both holding PNG images.</summary>
public static class IconFiles
{
    /// <summary>A Windows icon with one PNG image per size (each at most 256 pixels).</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> images)
    {
        using var ico = new MemoryStream();
        var w = new BinaryWriter(ico);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return ico.ToArray();
    }

    /// <summary>A macOS icon; each size has its own four-letter type (ic07 128, ic08 256, ic09 512, ic10 1024).</summary>
    public static byte[] Icns(IReadOnlyList<(string type, byte[] png)> images)
    {
        using var icns = new MemoryStream();
        int total = 8 + images.Sum(i => 8 + i.png.Length);
        WriteHead(icns, "icns", total);
        foreach (var (type, png) in images)
        {
            WriteHead(icns, type, 8 + png.Length);
            icns.Write(png);
        }
        return icns.ToArray();
    }

    private static void WriteHead(Stream s, string type, int length)
    {
        var head = new byte[8];
        for (int i = 0; i < 4; i++) head[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), length);
        s.Write(head);
    }
}
