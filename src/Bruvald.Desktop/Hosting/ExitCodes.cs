namespace Bruvald.Desktop.Hosting;

/// <summary>What the executable's exit code tells a script or a test.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int ScriptFailed = 1;
    public const int BadCommandLine = 2;
    public const int NoDisplay = 3;

    /// <summary>Another game holds the profile folder's lock; this one changed nothing.</summary>
    public const int AlreadyRunning = 4;
}
