/*
 * Checks which calls WindowSettings makes on a window as the player's preferences and the command
 * line change. Each test installs the game content in a Runtime, sets preferences, calls Apply and
 * reads the calls that RecordingWindow noted, so no real window is opened. Apply is expected to
 * pass on only what differs from before, which is why tests keep one WindowSettings for several
 * calls and why the order of SetInt and Apply matters.
 */
using Bruvald.Desktop.Hosting;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Desktop.Tests.Hosting;

/// <summary>The window's frame-rate cap, vsync and full screen follow the player's settings and the command line.</summary>
public sealed class WindowSettingsTests
{
    /// <summary>
    /// A given fps wins over the setting, and 60 applies when neither is there. Zero counts as a
    /// given value: setting 30 with fps 0 yields 0, not 30.
    /// </summary>
    [Theory]
    [InlineData(null, null, 60)]
    [InlineData(30, null, 30)]
    [InlineData(0, null, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(null, 144, 144)]
    public void The_cap_is_the_settings_unless_fps_is_given(int? setting, int? fps, int expected)
    {
        using var runtime = Game();
        // With null the preference stays unwritten, which is different from writing 0.
        if (setting is { } cap)
        {
            runtime.Prefs.SetInt(ProfileKeys.FrameRateCap, cap);
        }

        var window = new RecordingWindow();
        new WindowSettings(window, new CommandLine { FrameRateCap = fps }).Apply(runtime.Prefs);

        // Comparing the whole list also proves the order and that no full-screen call was made.
        Assert.Equal([$"cap {expected}", "vsync off"], window.Calls);
    }

    [Fact]
    public void A_setting_changed_while_playing_is_applied_once()
    {
        using var runtime = Game();
        var window = new RecordingWindow();
        var settings = new WindowSettings(window, new CommandLine());
        settings.Apply(runtime.Prefs);
        // Drops the calls of the first Apply, so the list below holds only what the changes
        // caused.
        window.Calls.Clear();

        runtime.Prefs.SetInt(ProfileKeys.FrameRateCap, 120);
        runtime.Prefs.SetInt(ProfileKeys.Vsync, 1);
        runtime.Prefs.SetInt(ProfileKeys.Fullscreen, 1);
        settings.Apply(runtime.Prefs);
        settings.Apply(runtime.Prefs);

        Assert.Equal(["cap 120", "vsync on", "fullscreen on"], window.Calls);
        Assert.Equal(120, settings.FrameRateCap);
    }

    [Fact]
    public void The_fullscreen_switch_starts_full_screen_and_the_setting_later_takes_over()
    {
        using var runtime = Game();
        var window = new RecordingWindow();
        var settings = new WindowSettings(window, new CommandLine { Fullscreen = true });
        settings.Apply(runtime.Prefs);
        Assert.Contains("fullscreen on", window.Calls);

        // The window is already full screen through the switch, so a setting of 1 must add no
        // call; only the change to 0 does.
        runtime.Prefs.SetInt(ProfileKeys.Fullscreen, 1);
        settings.Apply(runtime.Prefs);
        runtime.Prefs.SetInt(ProfileKeys.Fullscreen, 0);
        settings.Apply(runtime.Prefs);

        Assert.Equal(["cap 60", "vsync off", "fullscreen on", "fullscreen off"], window.Calls);
    }

    [Fact]
    public void The_players_cap_wins_over_the_frame_rate_a_level_asks_for()
    {
        using var runtime = Game();
        runtime.Prefs.SetInt(ProfileKeys.FrameRateCap, 30);
        runtime.Scenes.Start(SceneNames.Level);
        var host = new HeadlessHost(runtime);
        // Runs the level for some frames before the settings are applied, so that its own target
        // of 60 and the player's cap of 30 can be seen side by side.
        for (var i = 0; i < 10; i++)
        {
            host.Frame();
        }

        var window = new RecordingWindow();
        var settings = new WindowSettings(window, new CommandLine());
        settings.Apply(runtime.Prefs);

        Assert.Equal(60, runtime.Time.TargetFrameRate);
        Assert.Equal(30, settings.FrameRateCap);
    }

    private static Runtime Game()
    {
        var runtime = new Runtime();
        GameContent.Install(runtime);
        return runtime;
    }

    /// <summary>
    /// Notes calls as text in the order they arrive, so a test can compare them with one list.
    /// </summary>
    private sealed class RecordingWindow : IWindowControls
    {
        public List<string> Calls { get; } = new();

        public bool IsFullscreen { get; private set; }

        public void SetFrameRateCap(int framesPerSecond) => Calls.Add($"cap {framesPerSecond}");

        public void SetVsync(bool on) => Calls.Add(on ? "vsync on" : "vsync off");

        public void SetFullscreen(bool on)
        {
            // Kept in step with the calls, so that code reading IsFullscreen sees the state last
            // set.
            IsFullscreen = on;
            Calls.Add(on ? "fullscreen on" : "fullscreen off");
        }
    }
}
