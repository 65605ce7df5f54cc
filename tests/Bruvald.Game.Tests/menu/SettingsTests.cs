/*
 * Drives the menu's settings panel with named operations, scripted keys and pad buttons, then
 * checks what reaches the stored preferences, the audio, the texts on the panel and the input of a
 * fight. Tests that need the panel get it from Settings, which opens it and waits out its motion,
 * and Press then sends an operation with an optional argument. Rebinding takes two steps: the
 * request starts listening, and a later press supplies the key or button. Where a value must
 * survive a restart, two games run in turn on one folder, the first disposed before the second
 * starts.
 */
using Bruvald.Engine.Input;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Frontend;
using Bruvald.Game.Profile;
using static Bruvald.Game.Tests.Menu.MainMenuTests;

namespace Bruvald.Game.Tests.Menu;

public sealed class SettingsTests
{
    [Fact]
    public void A_volume_steps_by_a_tenth_within_0_and_1_is_stored_and_heard_at_once()
    {
        // Both volumes start at 1. Three steps down take the music through 0.9 and 0.8 to 0.7,
        // while a step up from 1 shows that the sound stops at the upper bound instead of reaching
        // 1.1.
        using var game = Settings();
        for (var press = 0; press < 3; press++)
        {
            Press(game, "music_volume_step", -1);
        }

        Press(game, "sound_volume_step", 1);

        // Repeated tenths are not exact in floating point, hence the tolerance. The preference and
        // the audio value are compared separately, because storing a volume does not prove that it
        // is heard.
        Assert.Equal(0.7f, game.Prefs.GetFloat(ProfileKeys.MusicValue), 1e-6f);
        Assert.Equal(0.7f, game.Runtime.Audio.MusicVolume, 1e-6f);
        Assert.Equal(1f, game.Prefs.GetFloat(ProfileKeys.SoundValue), 1e-6f);
        Assert.Equal(1f, game.Runtime.Audio.SoundVolume, 1e-6f);
        Assert.Equal("70%", game.Component<SettingsMenu>().music_value_text!.Value);
    }

    [Fact]
    public void The_stored_volumes_are_the_games_from_the_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bruvald-test-" + Guid.NewGuid().ToString("N"));
        using (var first = new TestGame(firstScene: SceneNames.Boot, directory: folder))
        {
            first.Prefs.SetFloat(ProfileKeys.MusicValue, 0.3f);
            first.Prefs.SetFloat(ProfileKeys.SoundValue, 0.6f);
        }

        using var game = new TestGame(firstScene: SceneNames.Boot, directory: folder);
        // No frame has run yet, so the stored volumes must already be applied when the game has
        // been constructed.
        Assert.Equal(0.3f, game.Runtime.Audio.MusicVolume, 1e-6f);
        Assert.Equal(0.6f, game.Runtime.Audio.SoundVolume, 1e-6f);
    }

    [Theory]
    [InlineData("fullscreen_switch", ProfileKeys.Fullscreen, new[] { 1, 0 })]
    [InlineData("vsync_switch", ProfileKeys.Vsync, new[] { 1, 0 })]
    [InlineData("fps_cap_switch", ProfileKeys.FrameRateCap, new[] { 120, 144, 0, 60 })]
    [InlineData("touch_controls_switch", ProfileKeys.TouchControls, new[] { 1, 2, 0 })]
    public void Each_press_of_a_window_or_controls_setting_writes_its_next_value(string operation, string key, int[] values)
    {
        using var game = Settings();
        // One game serves the whole array, so each press continues from the value before it. The
        // frame rate cap, for example, must read 120, 144, 0 and 60 after presses one to four.
        foreach (var value in values)
        {
            Press(game, operation);
            Assert.Equal(value, game.Prefs.GetInt(key));
        }
    }

    [Fact]
    public void A_rebound_key_is_stored_shown_and_used_by_the_level_and_the_old_key_no_longer_punches()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bruvald-test-" + Guid.NewGuid().ToString("N"));
        using (var game = Settings(folder))
        {
            // Index 4 is the punch binding, counted from zero in the order of
            // ControlBindings.Keys; the same index picks its text in key_texts.
            Press(game, "rebind_key", 4);
            Assert.Equal("Press…", game.Component<SettingsMenu>().key_texts[4].Value);
            game.RunScript("""[{"key": "V", "frames": 1}]""");

            Assert.Equal((int)Key.V, game.Prefs.GetInt(ProfileKeys.KeyPunch));
            Assert.Equal("V", game.Component<SettingsMenu>().key_texts[4].Value);
        }

        // The level runs in a second game on the same folder, so the V it uses can come only from
        // the stored profile and not from state left in the menu.
        using var level = new TestGame(firstScene: SceneNames.Level, directory: folder);
        level.StartTheFight(waves: false);
        level.RunFrames(30);
        var input = level.Component<InputManager>();
        Assert.Equal(Key.V, input.PunchKey);
        var heard = new List<INPUTACTION>();
        InputManager.onCombatInputEvent += heard.Add;

        // Z was the punch key before the change. If it still punched, the list would hold two
        // entries instead of the single one from V.
        level.RunScript("""[{"key": "Z", "frames": 1}, {"key": "V", "frames": 1}]""");

        Assert.Equal([INPUTACTION.PUNCH], heard);
    }

    [Fact]
    public void A_key_another_control_had_swaps_the_two_and_escape_keeps_the_old_binding()
    {
        using var game = Settings();
        Press(game, "rebind_key", 4);
        game.RunScript("""[{"key": "X", "frames": 1}]""");
        // X belonged to the kick, so punch takes X and kick receives punch's former Z. Neither
        // control is left without a key and no key serves both.
        Assert.Equal((Key.X, Key.Z), (ControlBindings.Read(game.Prefs, ControlBindings.Punch), ControlBindings.Read(game.Prefs, ControlBindings.Kick)));

        // Index 6 is the jump, bound to Space. Escape ends the listening without becoming the new
        // key, and the same press must not close the settings panel either.
        Press(game, "rebind_key", 6);
        game.RunScript("""[{"key": "Escape", "frames": 1}]""");

        Assert.Equal(Key.Space, ControlBindings.Read(game.Prefs, ControlBindings.Jump));
        Assert.False(game.Component<SettingsMenu>().IsListening);
        Assert.Equal("setting_menu_panel", game.Component<main_menu_1>().TopPanelName());
    }

    [Fact]
    public void The_key_a_binding_takes_neither_moves_the_focus_nor_closes_the_panel()
    {
        using var game = Settings();
        var focus = game.Component<PanelFocus>();
        game.RunScript("""[{"key": "Down", "frames": 1}]""");
        // The focus is noted after an ordinary Down, a key that can also navigate the panel, so
        // that the Down given to the binding can be shown to leave it where it was.
        var focused = focus.Focused;

        Press(game, "rebind_key", 1);
        game.RunScript("""[{"key": "Down", "frames": 1}]""");

        // Down was the key for walking out, so the two controls swap: walking right gets Down and
        // walking out gets Right.
        Assert.Equal(Key.Down, ControlBindings.Read(game.Prefs, ControlBindings.WalkRight));
        Assert.Equal(Key.Right, ControlBindings.Read(game.Prefs, ControlBindings.WalkOut));
        Assert.Same(focused, focus.Focused);
        Assert.Equal("setting_menu_panel", game.Component<main_menu_1>().TopPanelName());
    }

    [Fact]
    public void A_pad_button_is_rebound_by_the_next_button_not_by_the_press_that_asked()
    {
        using var game = Settings();
        var input = game.Runtime.Input;
        input.HasGamepad = true;
        var settings = game.Component<SettingsMenu>();

        // As the pad's south button on the focused binding would.
        input.SetButton(GamepadButton.RightFaceDown, true);
        settings.rebind_pad(2);
        // The button that asked is still held for two frames and then released. Listening must
        // outlast both, or the asking press would bind itself.
        game.RunFrames(2);
        input.SetButton(GamepadButton.RightFaceDown, false);
        game.RunFrames(1);
        Assert.True(settings.IsListening);

        input.SetButton(GamepadButton.RightTrigger1, true);
        game.RunFrames(1);

        Assert.Equal((int)GamepadButton.RightTrigger1, game.Prefs.GetInt(ProfileKeys.PadJump));
        Assert.False(settings.IsListening);
    }

    [Fact]
    public void Without_stored_bindings_the_controls_are_the_readme_table()
    {
        using var game = new TestGame(firstScene: SceneNames.Boot);
        var keys = ControlBindings.Keys.Select(binding => ControlBindings.Read(game.Prefs, binding));
        var pads = ControlBindings.Pads.Select(binding => ControlBindings.Read(game.Prefs, binding));

        // The order matters as well as the keys: a position in these lists is the index that
        // rebind_key and rebind_pad take, so moving an entry shifts the indexes used in the tests
        // above.
        Assert.Equal([Key.Left, Key.Right, Key.Up, Key.Down, Key.Z, Key.X, Key.Space, Key.C], keys);
        Assert.Equal([GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp, GamepadButton.RightFaceDown, GamepadButton.RightFaceRight], pads);
    }

    /// <summary>The menu's settings panel, open and settled.</summary>
    private static TestGame Settings(string? folder = null)
    {
        var game = new TestGame(firstScene: SceneNames.MainMenu, directory: folder);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
        // The preference above is written before the first frame runs. The two waits are for
        // different motions, the menu's own and then that of the panel just opened; a press sent
        // earlier could meet a panel still moving.
        game.RunFrames(MenuRoute.PanelMotionFrames);
        Press(game, "setting_btn_pressed");
        game.RunFrames(MenuRoute.PanelMotionFrames);
        return game;
    }
}
