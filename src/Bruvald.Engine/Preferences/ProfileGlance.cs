namespace Bruvald.Engine.Preferences;

/// <summary>
/// One stored number read from a profile that another game holds, without taking it over: nothing is
/// moved aside, repaired or written, and a profile that cannot be read is simply not there.
/// </summary>
public static class ProfileGlance
{
    /// <summary>The int stored under <paramref name="key"/> in the profile in <paramref name="directory"/>, or null.</summary>
    public static int? StoredInt(string directory, string key)
    {
        byte[]? bytes;
        try
        {
            bytes = ProfileLoader.ReadAtMost(Path.Combine(directory, ProfilePaths.FileName), ProfileLoader.MaxBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }

        if (bytes is null || !ProfileFormat.TryParse(bytes, out var reading, out _))
        {
            return null;
        }

        foreach (var entry in reading.Entries)
        {
            if (entry.Key == key && entry.Type == PreferenceType.Int)
            {
                return entry.IntValue;
            }
        }

        return null;
    }
}
