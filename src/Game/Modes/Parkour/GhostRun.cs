using System.Buffers.Binary;
using System.Numerics;

namespace Game.Modes.Parkour;

/// <summary>
/// A recorded run: samples at a fixed interval from the start of the course, kept small (centimetres and
/// a byte of heading per sample) so a course's best run takes a few KB.
/// </summary>
public sealed class GhostRun
{
    public const float Interval = 1f / 30f;
    /// <summary>Ten minutes; a longer run is not kept.</summary>
    public const int MaxSamples = 18000;

    private static ReadOnlySpan<byte> Magic => "AAGH"u8;
    private const byte Version = 1;
    private const int HeaderBytes = 4 + 1 + 4;
    private const int SampleBytes = 8;

    public readonly List<GhostSample> samples = new();

    public float Seconds => samples.Count == 0 ? 0f : (samples.Count - 1) * Interval;

    /// <summary>The runner at a time of the run, between the two samples around it; the last sample after the end.</summary>
    public GhostSample At(float seconds)
    {
        if (samples.Count == 0) return default;
        var f = Math.Max(0f, seconds) / Interval;
        var i = (int)f;
        if (i >= samples.Count - 1) return samples[^1];
        var a = samples[i];
        var b = samples[i + 1];
        var k = f - i;
        var turn = ((b.Yaw - a.Yaw) % 360f + 540f) % 360f - 180f;
        return new GhostSample(Vector3.Lerp(a.Position, b.Position, k), a.Yaw + turn * k, k < 0.5f ? a.Grounded : b.Grounded, a.Moving);
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderBytes + samples.Count * SampleBytes];
        Magic.CopyTo(bytes);
        bytes[4] = Version;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(5), samples.Count);
        for (int i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            var at = bytes.AsSpan(HeaderBytes + i * SampleBytes);
            BinaryPrimitives.WriteInt16LittleEndian(at, Centimetres(s.Position.X));
            BinaryPrimitives.WriteInt16LittleEndian(at[2..], Centimetres(s.Position.Y));
            BinaryPrimitives.WriteInt16LittleEndian(at[4..], Centimetres(s.Position.Z));
            at[6] = (byte)((int)MathF.Round((s.Yaw % 360f + 360f) % 360f / 360f * 256f) & 0xFF);
            at[7] = (byte)((s.Grounded ? 1 : 0) | (s.Moving ? 2 : 0));
        }
        return bytes;
    }

    /// <summary>The run in the bytes, or null when they are not a whole run of this format.</summary>
    public static GhostRun? FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual(Magic) || bytes[4] != Version) return null;
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[5..]);
        if (count < 1 || count > MaxSamples || bytes.Length != HeaderBytes + count * SampleBytes) return null;
        var run = new GhostRun();
        for (int i = 0; i < count; i++)
        {
            var at = bytes[(HeaderBytes + i * SampleBytes)..];
            var position = new Vector3(BinaryPrimitives.ReadInt16LittleEndian(at), BinaryPrimitives.ReadInt16LittleEndian(at[2..]),
                BinaryPrimitives.ReadInt16LittleEndian(at[4..])) / 100f;
            run.samples.Add(new GhostSample(position, at[6] * 360f / 256f, (at[7] & 1) != 0, (at[7] & 2) != 0));
        }
        return run;
    }

    private static short Centimetres(float metres) => (short)Math.Clamp(MathF.Round(metres * 100f), short.MinValue, short.MaxValue);
}
