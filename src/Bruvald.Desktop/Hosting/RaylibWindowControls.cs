/*
 * Carries out window settings through direct raylib calls, reading the fullscreen state back from
 * the window instead of keeping a copy.
 */
using Raylib_cs;

namespace Bruvald.Desktop.Hosting;

/// <summary>The window settings as raylib calls.</summary>
internal sealed class RaylibWindowControls : IWindowControls
{
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFrameRateCap(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    public void SetVsync(bool on)
    {
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void SetFullscreen(bool on)
    {
        // The raylib call only toggles, so asking for the state already in force would otherwise
        // reverse it.
        if (on != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
