using System.Globalization;
using Bruvald.Engine.Services;

namespace Bruvald.Engine.Preferences;

/// <summary>
/// Reads the profile at start-up, whatever bytes the file holds. Entries that read are kept; a file
/// in which nothing reads (or one too large to be a profile) is moved aside under a name that says
/// when, and one with damaged entries is copied aside before the store saves its repaired form, so
/// the player (or a bug report) always still has the original. A file that exists but cannot be read
/// is left where it is and the store runs without saving over it.
/// </summary>
internal static class ProfileLoader
{
    /// <summary>Far more than any profile the game writes; a bigger file is not read at all.</summary>
    public const int MaxBytes = 1 << 20;

    private const int MaxAsideAttempts = 10_000;

    public static ProfileLoad Load(string path, Log log, DateTime now)
    {
        // Temporary files left by writers that were killed mid-save: the profile itself is the truth.
        AtomicFile.ClearLeftovers(path);

        byte[]? bytes;
        try
        {
            bytes = ReadAtMost(path, MaxBytes);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return ProfileLoad.Fresh;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Could not read the profile {path}: {exception.Message} It is left as it is; this run starts from the defaults and saves nothing over it.");
            return ProfileLoad.Unreadable;
        }

        if (bytes is null)
        {
            return MoveAside(path, $"it is larger than {MaxBytes} bytes", now, log);
        }

        if (!ProfileFormat.TryParse(bytes, out var reading, out var failureReason))
        {
            return MoveAside(path, failureReason, now, log);
        }

        if (!reading.IsPartial)
        {
            return new ProfileLoad(reading.Entries, NeedsSave: false, IsUnreadable: false);
        }

        var what = reading.DroppedEntries.Count > 0
            ? $"dropped {reading.DroppedEntries.Count} entries of unknown type or with an unreadable value or name: {string.Join(", ", reading.DroppedEntries)}"
            : "";
        if (reading.Damage is { } damage)
        {
            what = (what.Length > 0 ? what + "; " : "") + $"{reading.Entries.Count} entries read before it broke off ({damage}), the rest is lost";
        }

        var kept = CopyAside(path, now, out var aside)
            ? $"The file as it was is kept as {aside}."
            : "The file as it was could not be copied aside.";
        log.Warning($"Profile {path}: {what}. {kept}");
        return new ProfileLoad(reading.Entries, NeedsSave: true, IsUnreadable: false);
    }

    /// <summary>The whole file, or null when it is longer than <paramref name="limit"/> (it is never read whole).</summary>
    internal static byte[]? ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.None);
        if (stream.CanSeek && stream.Length > limit)
        {
            return null;
        }

        var buffer = new byte[stream.CanSeek ? (int)stream.Length + 1 : limit + 1];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > limit)
                {
                    return null;
                }

                Array.Resize(ref buffer, Math.Min(limit + 1, buffer.Length * 2));
            }

            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        return total > limit ? null : buffer[..total];
    }

    /// <summary>Defaults once the file is out of the way; if it cannot be moved, it is not saved over either.</summary>
    private static ProfileLoad MoveAside(string path, string failureReason, DateTime now, Log log)
    {
        if (TryAside(path, now, static (from, to) => File.Move(from, to, overwrite: false), out var aside, out var problem))
        {
            log.Error($"The profile {path} could not be read ({failureReason}); moved it to {aside} and started from the defaults.");
            return ProfileLoad.Fresh;
        }

        log.Error($"The profile {path} could not be read ({failureReason}) nor moved aside: {problem} It is left as it is; this run starts from the defaults and saves nothing over it.");
        return ProfileLoad.Unreadable;
    }

    private static bool CopyAside(string path, DateTime now, out string aside) =>
        TryAside(path, now, static (from, to) => File.Copy(from, to, overwrite: false), out aside, out _);

    /// <summary>
    /// The first free name of profile.json.corrupt-2026-12-23T17-53-57Z, then -2, -3 ... for the same
    /// second; the time is the host's, in UTC, written so that every file system takes it.
    /// </summary>
    private static bool TryAside(string path, DateTime now, Action<string, string> place, out string aside, out string problem)
    {
        var stem = path + ".corrupt-" + now.ToUniversalTime().ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", CultureInfo.InvariantCulture);
        problem = $"every name {stem}-N up to {MaxAsideAttempts} is taken.";
        for (var number = 1; number <= MaxAsideAttempts; number++)
        {
            aside = number == 1 ? stem : stem + "-" + number.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                place(path, aside);
                return true;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the move; try the next number.
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                problem = exception.Message;
                break;
            }
        }

        aside = "";
        return false;
    }
}

/// <summary>What the store starts from.</summary>
/// <param name="Entries">The entries that read.</param>
/// <param name="NeedsSave">True when the file lost entries in reading, so its repaired form is saved at the first commit.</param>
/// <param name="IsUnreadable">True when the file exists but could not be read: the store must not save over it.</param>
internal sealed record ProfileLoad(IReadOnlyList<PreferenceEntry> Entries, bool NeedsSave, bool IsUnreadable)
{
    public static ProfileLoad Fresh => new([], NeedsSave: false, IsUnreadable: false);

    public static ProfileLoad Unreadable => new([], NeedsSave: false, IsUnreadable: true);
}
