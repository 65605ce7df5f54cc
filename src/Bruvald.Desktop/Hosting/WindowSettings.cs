using Bruvald.Engine.Preferences;
using Bruvald.Game.Profile;

namespace Bruvald.Desktop.Hosting;

/// <summary>What the window settings act on: raylib in the game, a record of the calls in tests.</summary>
internal interface IWindowControls
{
    bool IsFullscreen { get; }

    /// <summary>0 lifts the cap.</summary>
    void SetFrameRateCap(int framesPerSecond);

    void SetVsync(bool on);

    void SetFullscreen(bool on);
}

/// <summary>
/// The player's window settings (the frame-rate cap, vsync, full screen) from the profile, applied
/// when the window opens and whenever a setting changes. The player's cap wins over the frame rate a
/// level's settings record asks for; --fps wins over both for the run, and --fullscreen starts full
/// screen whatever the profile says. F11 toggles full screen without touching the profile.
/// </summary>
internal sealed class WindowSettings
{
    private readonly IWindowControls _controls;
    private readonly int? _frameRateOverride;
    private bool _fullscreenAtStart;
    private int _cap = -1;
    private int _vsync = -1;
    private int _fullscreen = -1;

    public WindowSettings(IWindowControls controls, CommandLine commandLine)
    {
        ArgumentNullException.ThrowIfNull(commandLine);
        _controls = controls;
        _frameRateOverride = commandLine.FrameRateCap;
        _fullscreenAtStart = commandLine.Fullscreen;
    }

    /// <summary>The cap in force: frames per second, 0 for none.</summary>
    public int FrameRateCap => _cap;

    /// <summary>Compares the settings with what was applied and applies what changed; costs three look-ups otherwise.</summary>
    public void Apply(PreferenceStore profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var cap = _frameRateOverride ?? profile.GetInt(ProfileKeys.FrameRateCap, 60);
        if (cap != _cap)
        {
            _cap = cap;
            _controls.SetFrameRateCap(cap);
        }

        var vsync = profile.GetInt(ProfileKeys.Vsync, 0);
        if (vsync != _vsync)
        {
            _vsync = vsync;
            _controls.SetVsync(vsync == 1);
        }

        var fullscreen = profile.GetInt(ProfileKeys.Fullscreen, 0);
        if (fullscreen != _fullscreen)
        {
            _fullscreen = fullscreen;
            var wanted = fullscreen == 1 || _fullscreenAtStart;
            _fullscreenAtStart = false;
            if (wanted != _controls.IsFullscreen)
            {
                _controls.SetFullscreen(wanted);
            }
        }
    }
}
