namespace Bruvald.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process when there is no
/// display, so the host asks first and explains instead.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && string.IsNullOrEmpty(x11))
        {
            return true;
        }

        if (string.IsNullOrEmpty(x11))
        {
            reason = "no display found (DISPLAY and WAYLAND_DISPLAY are not set)";
            return false;
        }

        // A local display ":N" listens on the socket /tmp/.X11-unix/XN; no socket means no server.
        if (x11.StartsWith(':'))
        {
            var socket = "/tmp/.X11-unix/X" + x11[1..].Split('.')[0];
            if (!File.Exists(socket))
            {
                reason = $"the display {x11} has no X server running";
                return false;
            }
        }

        return true;
    }
}
