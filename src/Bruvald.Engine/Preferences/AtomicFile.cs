using System.Diagnostics;
using System.Globalization;

namespace Bruvald.Engine.Preferences;

/// <summary>
/// Replaces a file so that a reader, even after a crash or power cut, sees either the old contents or
/// the new ones, never a mix: write a temporary file beside it, fsync it, rename it over the target
/// (one rename(2)), then fsync the folder. The temporary file's name carries the process id, so two
/// processes saving the same file never write into or clear away each other's.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static string TemporaryPathFor(string path) =>
        path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TemporarySuffix;

    public static void Replace(string path, byte[] contents)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temporary = TemporaryPathFor(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        DirectorySync.Sync(directory);
    }

    /// <summary>
    /// Clears the temporary files of saves that were cut short: this process's own (left by an earlier
    /// process with the same id), those of processes that are gone, and the older fixed name. The
    /// temporary file of a process still running is its business and is left alone.
    /// </summary>
    public static void ClearLeftovers(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = Path.GetFileName(path) + ".";
        string[] candidates;
        try
        {
            candidates = Directory.GetFiles(directory, prefix + "*" + TemporarySuffix);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var candidate in candidates)
        {
            var middle = Path.GetFileName(candidate)[prefix.Length..^TemporarySuffix.Length];
            var ownerGone = int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out var owner)
                && (owner == Environment.ProcessId || !IsRunning(owner));
            if (ownerGone)
            {
                TryDelete(candidate);
            }
        }

        TryDelete(path + TemporarySuffix);
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Harmless: a leftover temporary file is ignored and overwritten by the next save.
        }
    }

    private static bool IsRunning(int processId)
    {
        if (OperatingSystem.IsLinux())
        {
            return Directory.Exists("/proc/" + processId.ToString(CultureInfo.InvariantCulture));
        }

        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
