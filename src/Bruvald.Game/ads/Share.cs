using Bruvald.Engine.Core;
using Bruvald.Game.Platform;

namespace Bruvald.Game.Ads;

/// <summary>
/// Passes the game on: the title, subject and message with this game's store page go to the host's
/// share sheet. Without one (headless) the message goes to the log. The screen is never turned:
/// the desktop's clipboard needs no portrait share sheet.
/// </summary>
public sealed class Share : Behaviour
{
    public const string Title = "Bruvald";
    public const string Subject = "Real awesome game";
    public const string MessageStart = "Try this game as a challenge ";

    /// <summary>Whether the last share put the message on the clipboard.</summary>
    public bool copied;

    public void share_game() => CallShare();

    public void CallShare() => CallShare(Title, Subject, MessageStart + links.rate_us_link);

    public void CallShare(string title, string subject, string message)
    {
        Runtime.Log.Info("share call start");
        var sheet = Runtime.Slots.Get<SharePlatform>().Sheet;
        if (sheet is null)
        {
            Runtime.Log.Info($"share: {title} | {subject} | {message}");
            copied = false;
        }
        else
        {
            copied = sheet.Share(title, subject, message);
        }

        Runtime.Log.Info("share call end");
    }
}
