/*
 * Checks when the on-screen controls are visible, given the player's setting and whether keys or a
 * pad are in use. Each test sets those inputs on the arena's runtime, runs frames so the controls
 * can react, and reads the alpha of the touch screen's CanvasGroup.
 */
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Combat;

public sealed class TouchControlsShownTests
{
    /// <summary>
    /// Auto follows the device in use, so the first two cases differ just in keysInUse. The last
    /// two choose the device that would give the opposite result under auto, which shows that the
    /// setting wins.
    /// </summary>
    [Theory]
    [InlineData(ProfileKeys.TouchControlsAuto, false, true)]
    [InlineData(ProfileKeys.TouchControlsAuto, true, false)]
    [InlineData(ProfileKeys.TouchControlsOn, true, true)]
    [InlineData(ProfileKeys.TouchControlsOff, false, false)]
    public void The_on_screen_controls_step_aside_for_keys_and_pads_unless_the_setting_pins_them(int setting, bool keysInUse, bool shown)
    {
        using var arena = new Arena();
        var runtime = arena.Game.Runtime;
        runtime.Prefs.SetInt(ProfileKeys.TouchControls, setting);
        runtime.Input.UsesPhysicalControls = keysInUse;
        arena.Game.RunFrames(2);

        var controls = runtime.Find(InputManager.TouchScreen)!;
        Assert.Equal(shown ? 1f : 0f, controls.GetComponent<CanvasGroup>()!.Alpha);

        // Hidden or not, the touch screen stays open: nothing went through the screen manager.
        Assert.True(controls.ActiveSelf);
        Assert.True(runtime.Services.Get<InputManager>()!.TouchScreenActive);
    }

    [Fact]
    public void The_mouse_brings_the_hidden_controls_back()
    {
        using var arena = new Arena();
        var runtime = arena.Game.Runtime;
        var group = runtime.Find(InputManager.TouchScreen)!.GetComponent<CanvasGroup>()!;
        // The setting is left at its default here, which has to behave as auto for the controls to
        // hide at all.
        runtime.Input.UsesPhysicalControls = true;
        arena.Game.RunFrames(1);
        Assert.Equal(0f, group.Alpha);

        runtime.Input.UsesPhysicalControls = false;
        arena.Game.RunFrames(1);
        Assert.Equal(1f, group.Alpha);
    }
}
