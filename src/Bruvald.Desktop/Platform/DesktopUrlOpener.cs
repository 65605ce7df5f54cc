using System.Diagnostics;
using Bruvald.Engine.Services;

namespace Bruvald.Desktop.Platform;

/// <summary>
/// Hands an already checked https address to the desktop's own opener as one argument, never
/// through a shell, so nothing in the address can become a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Log _log;

    public DesktopUrlOpener(Log log)
    {
        _log = log;
    }

    public bool Open(string absoluteHttpsUrl)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }

        start.ArgumentList.Add(absoluteHttpsUrl);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open {absoluteHttpsUrl}: {e.Message}");
            return false;
        }
    }
}
