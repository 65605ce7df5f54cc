namespace Bruvald.Engine.Hosting;

/// <summary>
/// Reads a file the player hands the game (a script, a recording) whole, but never more than a
/// limit: a device such as /dev/zero has no length and no end, and a huge file must not cost its
/// size in memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The most a script or a recording may hold.</summary>
    public const int DefaultLimit = 1 << 20;

    /// <summary>The file's bytes; an <see cref="IOException"/> saying so when it holds more than <paramref name="limit"/>.</summary>
    public static byte[] ReadAllBytes(string path, int limit = DefaultLimit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var buffer = new byte[Math.Min(limit + 1L, stream.CanSeek ? Math.Max(stream.Length + 1, 4096) : 65536)];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > limit)
                {
                    break;
                }

                Array.Resize(ref buffer, (int)Math.Min(limit + 1L, buffer.Length * 2L));
            }

            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        if (length > limit)
        {
            throw new IOException($"it holds more than {limit} bytes, the most it may");
        }

        Array.Resize(ref buffer, length);
        return buffer;
    }
}
