using Bruvald.Engine.Services;
using Bruvald.Game.Platform;
using Raylib_cs;

namespace Bruvald.Desktop.Platform;

/// <summary>
/// The desktop has no share sheet: the message (with the store link) goes on the window's
/// clipboard, ready to paste wherever the player wants to pass it on.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    private readonly Log _log;

    public ClipboardShareSheet(Log log)
    {
        _log = log;
    }

    public bool Share(string title, string subject, string message)
    {
        if (!Raylib.IsWindowReady())
        {
            _log.Info($"share: {title} | {subject} | {message}");
            return false;
        }

        Raylib.SetClipboardText(message);
        _log.Info("share: the message is on the clipboard");
        return true;
    }
}
