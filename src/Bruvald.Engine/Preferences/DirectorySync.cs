using System.Runtime.InteropServices;

namespace Bruvald.Engine.Preferences;

/// <summary>
/// fsync of a directory on Linux, so that a rename into it survives a power cut. .NET has no API for
/// it. Other systems are skipped: Windows makes MoveFileEx durable itself and macOS would need
/// F_FULLFSYNC anyway.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    // O_DIRECTORY differs between architectures: 040000 on ARM, 0200000 on x86 and the generic table.
    private static readonly int DirectoryOnly =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    private static volatile bool s_unavailable;

    /// <summary>Best effort: the rename has already happened, so a failure here only costs durability.</summary>
    public static void Sync(string directory)
    {
        if (!OperatingSystem.IsLinux() || s_unavailable)
        {
            return;
        }

        try
        {
            var descriptor = open(directory, ReadOnly | DirectoryOnly | CloseOnExec);
            if (descriptor < 0)
            {
                return;
            }

            _ = fsync(descriptor);
            _ = close(descriptor);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc that cannot be loaded under this name (an unusual distribution): stop trying.
            s_unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
