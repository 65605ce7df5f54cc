namespace Bruvald.Game.Platform;

/// <summary>The runtime's share sheet, set by the host; a headless run has none and writes the message to the log.</summary>
public sealed class SharePlatform
{
    public IShareSheet? Sheet { get; set; }
}
