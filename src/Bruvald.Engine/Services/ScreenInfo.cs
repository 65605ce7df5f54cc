namespace Bruvald.Engine.Services;

/// <summary>The size of the surface the game is drawn on, in pixels; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool IsFullscreen { get; set; }

    /// <summary>Set by the game to ask the host for a fullscreen change.</summary>
    public bool? RequestedFullscreen { get; set; }
}
