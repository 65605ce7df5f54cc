/*
 * Follows the boot scene from the first frame to the main menu: the consent dialog, the loading
 * bar, the scene change and the preferences written on the way. Tests step a TestGame frame by
 * frame, and many prepare a profile in one game and observe it in a second one made by Restart.
 * The stored consent flag picks the path, with 2 leading straight to the loading bar and the other
 * tested values to the dialog. The stored loading time, in seconds, sets how long the bar takes.
 */
using Bruvald.Engine.Ui;
using Bruvald.Game.Content;
using Bruvald.Game.Frontend;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Profile;

public sealed class BootFlowTests
{
    /// <summary>
    /// Turns seconds of loading time into frames to run; the expected frame counts below hold only
    /// while the test game steps at this rate.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Fact]
    public void A_new_player_accepts_consent_then_the_bar_fills_over_six_seconds_before_the_menu()
    {
        using var game = new TestGame();
        // Two seconds without input show that the dialog waits for an answer and that the loading
        // bar does not start behind it.
        game.RunFrames(120);

        Assert.Equal(SceneNames.Boot, game.SceneName);
        Assert.True(game.IsShown("consent_dialog"));
        Assert.False(game.IsShown("loading_panel"));
        Assert.Equal(1, game.Prefs.GetInt("consent_taken_or_not"));

        game.RunScript("""[{"press_button": "yes_consent"}]""");
        Assert.False(game.IsShown("consent_dialog"));
        Assert.True(game.IsShown("loading_panel"));
        Assert.Equal(2, game.Prefs.GetInt("consent_taken_or_not"));

        var bar = game.Component<fake_loading>().buttonToLoad!;
        // Three of the six seconds are 180 frames, so the bar should stand near 0.5; the range
        // allows 0.05 either way.
        game.RunFrames(3 * FramesPerSecond);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        Assert.Equal(SceneNames.Boot, game.SceneName);

        var frames = game.RunUntil(() => game.SceneName == SceneNames.MainMenu, 4 * FramesPerSecond, "main menu");
        // The other half is 180 frames again. The accepted 178 to 183 leave room for the frames in
        // which loading starts and the scenes are swapped.
        Assert.InRange(frames, (3 * FramesPerSecond) - 2, (3 * FramesPerSecond) + 3);
    }

    [Fact]
    public void A_second_start_skips_the_dialog_and_keeps_every_stored_value()
    {
        using var first = new TestGame();
        // The default six seconds take about 360 frames, so the limit of 400 leaves some 40 spare
        // before the script gives up.
        first.RunScript("""[{"wait_frames": 2}, {"press_button": "yes_consent"}, {"wait_scene": "main_menu", "max_frames": 400}]""");
        first.Prefs.SetInt("total_coins", 3);
        first.Prefs.SetFloat("fake_loading_time_factor", 2f);
        // Taken after the two writes, so the comparison below covers the changed values too: the
        // second start must neither reset them to defaults nor add a key.
        var before = first.Prefs.Snapshot();

        using var second = first.Restart();
        second.RunFrames(1);
        Assert.False(second.IsShown("consent_dialog"));
        Assert.True(second.IsShown("loading_panel"));
        Assert.Equal(before, second.Prefs.Snapshot());

        var frames = second.RunUntil(() => second.SceneName == SceneNames.MainMenu, 3 * FramesPerSecond, "main menu");
        // The stored factor of 2 makes this two seconds, about 120 frames, which shows that the
        // time is read from the profile and not fixed at six.
        Assert.InRange(frames, (2 * FramesPerSecond) - 2, (2 * FramesPerSecond) + 3);
        Assert.Equal(3, second.Prefs.GetInt("total_coins"));
    }

    [Fact]
    public void A_fresh_install_has_the_boot_defaults_after_the_first_frame()
    {
        using var game = new TestGame();
        game.RunFrames(1);

        var expected = new (string Key, object Value)[]
        {
            ("which_country", ""), ("consent_taken_or_not", 1), ("fake_loading_time_factor", 6f),
            ("total_coins", 10), ("sen_value", 0.5f), ("air_strike_count", 1), ("medic_pack_count", 2),
            ("grenade_count", 2), ("tut", 0), ("rate_us_pressed", 0), ("music_value", 1f), ("sound_value", 1f),
        };
        // The whole profile is compared, so an unexpected extra key fails as surely as a missing
        // one. Values are boxed with their stored type, which means an int 1 does not equal a
        // float 1.
        var actual = game.Prefs.Snapshot().ToDictionary(
            e => e.Key,
            e => e.Type switch
            {
                Engine.Preferences.PreferenceType.Int => (object)e.IntValue,
                Engine.Preferences.PreferenceType.Float => e.FloatValue,
                _ => e.StringValue,
            });
        Assert.Equal(expected.ToDictionary(e => e.Key, e => e.Value), actual);
        Assert.False(main_menu_1.ignore_country);
    }

    [Theory]
    [InlineData(false, 999999)]
    [InlineData(true, 20)]
    public void A_development_build_starts_rich_and_ignores_the_country_rule(bool doNotIncreaseCoins, int coins)
    {
        using var game = new TestGame(developmentBuild: true);
        var boot = game.Component<preloadingscene>();
        // The flag must be set before testing mode is enabled and the first frame runs, since the
        // balance is checked right after that frame.
        boot.doNotIncreaseCoins = doNotIncreaseCoins;
        boot.MakeTestingModeEnable();
        game.RunFrames(1);

        Assert.Equal(coins, game.Prefs.GetInt("total_coins"));
        Assert.True(main_menu_1.ignore_country);
    }

    [Fact]
    public void A_development_build_never_lowers_a_stored_balance()
    {
        using var first = new TestGame();
        first.RunFrames(1);
        first.Prefs.SetInt("total_coins", 42);

        using var second = first.Restart(developmentBuild: true);
        second.RunFrames(1);
        // 42 lies far below the 999999 a fresh development build can start with, so equality rules
        // out a raise as well as a cut.
        Assert.Equal(42, second.Prefs.GetInt("total_coins"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_zero_loading_time_fills_the_bar_and_releases_the_menu_at_once(float seconds)
    {
        using var first = new TestGame();
        first.RunFrames(1);
        // Consent is stored as given so that the second start goes directly to the loading bar,
        // with no dialog to hold it.
        first.Prefs.SetInt("consent_taken_or_not", 2);
        first.Prefs.SetFloat("fake_loading_time_factor", seconds);

        using var second = first.Restart();
        second.RunFrames(1);
        // Zero and negative times count as already over: the bar is full after one frame, and the
        // menu must follow within three more.
        Assert.Equal(1f, second.Component<fake_loading>().buttonToLoad!.FillAmount);
        second.RunUntil(() => second.SceneName == SceneNames.MainMenu, 3, "main menu");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-2)]
    public void Any_consent_value_but_the_given_one_shows_the_dialog_again(int stored)
    {
        using var first = new TestGame();
        first.RunFrames(1);
        first.Prefs.SetInt("consent_taken_or_not", stored);

        using var second = first.Restart();
        second.RunFrames(1);
        Assert.True(second.IsShown("consent_dialog"));
        Assert.False(second.IsShown("loading_panel"));
        // Besides showing the dialog, the boot writes the flag back as 1, so a value such as 7 or
        // -2 does not stay in the profile.
        Assert.Equal(1, second.Prefs.GetInt("consent_taken_or_not"));
    }

    [Fact]
    public void A_corrupt_profile_is_set_aside_and_the_player_starts_fresh()
    {
        using var first = new TestGame();
        first.RunFrames(1);
        // The first game is shut down before its file is overwritten, so nothing it still has to
        // write can replace the broken text. The JSON below stops in the middle of a value and
        // cannot be parsed.
        first.Runtime.Dispose();
        File.WriteAllText(first.ProfilePath, "{\"version\":1,\"values\":{\"total_coins\":{\"int\":");

        using var second = first.Restart();
        second.RunFrames(1);
        Assert.True(second.IsShown("consent_dialog"));
        Assert.Equal(10, second.Prefs.GetInt("total_coins"));
        // The damage is reported once, and the unreadable file is kept beside the new profile
        // under a longer name. Asserting the exact name relies on the test game's clock giving a
        // fixed time.
        Assert.Single(second.Runtime.Log.Errors);
        Assert.True(File.Exists(first.ProfilePath + ".corrupt-2026-01-01T00-00-00Z"));
    }

    [Fact]
    public void The_accept_button_is_a_real_button_in_the_dialog()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var accept = game.Button("yes_consent");
        Assert.NotNull(accept);
        Assert.True(accept!.Transform.IsChildOf(game.Object("consent_dialog").Transform));
        Assert.IsType<Image>(accept.TargetGraphic);
    }

    [Fact]
    public void A_profile_that_cannot_be_read_is_named_on_the_boot_screen_and_a_readable_one_is_not()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bruvald-test-" + Guid.NewGuid().ToString("N"));
        // A directory in the place of the profile file makes reading fail without relying on file
        // permissions, which differ between platforms.
        Directory.CreateDirectory(Path.Combine(folder, "profile.json"));
        using (var unreadable = new TestGame(directory: folder))
        {
            unreadable.RunFrames(1);
            Assert.True(unreadable.IsShown(BootSceneBuilder.ProfileNoticeName));
            Assert.Equal(10, unreadable.Prefs.GetInt("total_coins"));
        }

        // Unlike a corrupt file, this obstacle must stay where it is. The check and the deletion
        // come after the game is disposed, so it no longer uses the folder.
        Assert.True(Directory.Exists(Path.Combine(folder, "profile.json")));
        Directory.Delete(folder, recursive: true);

        using var readable = new TestGame();
        readable.RunFrames(1);
        Assert.False(readable.IsShown(BootSceneBuilder.ProfileNoticeName));
    }
}
