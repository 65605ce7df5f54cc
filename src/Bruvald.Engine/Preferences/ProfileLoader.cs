using Bruvald.Engine.Services;

namespace Bruvald.Engine.Preferences;

/// <summary>
/// Reads the profile at start-up. A file that cannot be read is moved aside rather than overwritten,
/// so the player (or a bug report) still has it.
/// </summary>
internal static class ProfileLoader
{
    private const int MaxAsideAttempts = 10_000;

    public static List<PreferenceEntry> Load(string path, Log log)
    {
        // A temporary file left by a writer that was killed mid-save: the profile itself is the truth.
        var temporary = AtomicFile.TemporaryPathFor(path);
        if (File.Exists(temporary))
        {
            AtomicFile.TryDelete(temporary);
        }

        if (!File.Exists(path))
        {
            return new List<PreferenceEntry>();
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read the profile {path}: {exception.Message} Starting with an empty profile.");
            return new List<PreferenceEntry>();
        }

        if (!ProfileFormat.TryParse(bytes, out var entries, out var skippedKeys, out var failureReason))
        {
            MoveAside(path, failureReason, log);
            return new List<PreferenceEntry>();
        }

        if (skippedKeys.Count > 0)
        {
            log.Warning($"Profile {path}: skipped {skippedKeys.Count} entries of unknown type or with an unreadable value: {string.Join(", ", skippedKeys)}.");
        }

        return entries;
    }

    /// <summary>The first free name of profile.json.corrupt-1, -2, -3 ...</summary>
    private static void MoveAside(string path, string failureReason, Log log)
    {
        for (var number = 1; number <= MaxAsideAttempts; number++)
        {
            var aside = $"{path}.corrupt-{number}";
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside, overwrite: false);
                log.Error($"The profile {path} could not be read ({failureReason}); moved it to {aside} and started with an empty profile.");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the move; try the next number.
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                log.Error($"The profile {path} could not be read ({failureReason}) nor moved to {aside}: {exception.Message} Starting with an empty profile.");
                return;
            }
        }

        log.Error($"The profile {path} could not be read ({failureReason}) and every {path}.corrupt-N name up to {MaxAsideAttempts} is taken. Starting with an empty profile.");
    }
}
