namespace Bruvald.Game.Platform;

/// <summary>
/// How a host lets the player pass the game on. A phone opens its share sheet; the desktop has none
/// and puts the message on the clipboard instead. Returns whether the message reached the clipboard,
/// so the panel can say so.
/// </summary>
public interface IShareSheet
{
    bool Share(string title, string subject, string message);
}
