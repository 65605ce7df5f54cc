using System.Buffers.Binary;
using System.Text;

namespace Bruvald.Engine.Hosting;

/// <summary>
/// The layout of a run recording. Little-endian throughout, whole numbers as LEB128 varints:
/// <list type="bullet">
/// <item>Header: the magic "BRUVALD-RUN", the format version, the build stamp, the start options
/// (name and value texts), the seed, the clock's start (UTC ticks), the starting profile (the
/// profile file's bytes), and the size of one input snapshot.</item>
/// <item>One record per frame: a flags byte, then only what changed since the last frame: the
/// frame's real seconds (float), the clock's step (ticks), the input snapshot's changed byte runs
/// (skip, length, bytes), the screen (width, height, fullscreen) and the control events (kind,
/// x, y).</item>
/// <item>Trailer: the end mark, the frame count, the recorded run's state hash, and a checksum of
/// every byte before it.</item>
/// </list>
/// </summary>
internal static class RecordingFormat
{
    public const int Version = 1;
    public const byte EndMark = 0xFF;

    // Frame flags: what follows the flags byte.
    public const byte SecondsChanged = 1;
    public const byte ClockStepChanged = 2;
    public const byte InputChanged = 4;
    public const byte ScreenChanged = 8;
    public const byte EventsChanged = 16;
    public const byte AllFlags = 31;

    public static ReadOnlySpan<byte> Magic => "BRUVALD-RUN\n"u8;

    public static void WriteVarint(Stream into, ulong value)
    {
        while (value >= 0x80)
        {
            into.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }

        into.WriteByte((byte)value);
    }

    public static void WriteSigned(Stream into, long value) => WriteVarint(into, unchecked((ulong)((value << 1) ^ (value >> 63))));

    public static void WriteText(Stream into, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        WriteVarint(into, (ulong)bytes.Length);
        into.Write(bytes);
    }

    public static void WriteSingle(Stream into, float value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        into.Write(bytes);
    }

    public static void WriteUInt64(Stream into, ulong value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(ulong)];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, value);
        into.Write(bytes);
    }

    /// <summary>FNV-1a over the bytes: enough to tell a damaged file from a whole one.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = Randomness.StableHash.OffsetBasis;
        foreach (var b in bytes)
        {
            hash = unchecked((hash ^ b) * Randomness.StableHash.Prime);
        }

        return hash;
    }
}
