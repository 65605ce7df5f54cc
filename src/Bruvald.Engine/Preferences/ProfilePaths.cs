namespace Bruvald.Engine.Preferences;

/// <summary>Where the player's profile lives by default.</summary>
public static class ProfilePaths
{
    public const string FileName = "profile.json";

    /// <summary>
    /// $XDG_DATA_HOME/bruvald, else ~/.local/share/bruvald; the roaming app-data folder on Windows and
    /// ~/Library/Application Support on macOS.
    /// </summary>
    public static string DefaultDirectory()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Bruvald");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Bruvald");
        }

        return UnixDataDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    public static string DefaultFilePath() => Path.Combine(DefaultDirectory(), FileName);

    /// <summary>The XDG base directory rules: an unset, empty or relative XDG_DATA_HOME is ignored.</summary>
    internal static string UnixDataDirectory(string? xdgDataHome, string home)
    {
        var dataHome = string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(home, ".local", "share")
            : xdgDataHome;
        return Path.Combine(dataHome, "bruvald");
    }
}
