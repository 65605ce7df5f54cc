namespace Bruvald.Desktop.Hosting;

/// <summary>
/// One game per profile folder: an advisory lock on "bruvald.lock" in the folder, held for the life
/// of the process. The kernel lets go of it when the process dies however it dies, so a killed game
/// never locks the player out. (On Linux and macOS .NET takes it with flock when a file is opened
/// without sharing; Windows refuses the second open itself.)
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "bruvald.lock";

    // What the failed open reports when another open file holds the lock: ERROR_SHARING_VIOLATION on
    // Windows, the errno of flock's EWOULDBLOCK elsewhere.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlockOnLinux = 11;
    private const int WouldBlockOnMac = 35;

    private readonly FileStream? _file;

    private ProfileLock(FileStream? file)
    {
        _file = file;
    }

    /// <summary>
    /// Takes the lock on <paramref name="directory"/>; false when another game holds it. A folder in
    /// which no lock file can be made (read-only, full) is not another game: the lock is then
    /// skipped with <paramref name="warning"/> set, and the profile store reports what it cannot save.
    /// </summary>
    public static bool TryAcquire(string directory, out ProfileLock held, out string? warning)
    {
        var path = Path.Combine(directory, FileName);
        warning = null;
        try
        {
            Directory.CreateDirectory(directory);
            held = new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
            return true;
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            held = new ProfileLock(null);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warning = $"Could not make the lock file {path} ({e.Message}); nothing stops a second game from using this profile.";
            held = new ProfileLock(null);
            return true;
        }
    }

    public void Dispose() => _file?.Dispose();

    private static bool IsHeldByAnother(IOException e) =>
        e.HResult is SharingViolation || (OperatingSystem.IsMacOS() ? e.HResult == WouldBlockOnMac : e.HResult == WouldBlockOnLinux);
}
