/*
 * Plays scripted menu visits in the real executable, starting from a hand-written profile instead
 * of the first-start questions. Each test writes that profile and a script into one temporary
 * folder, runs the game headless, and reads the outcome from the exit report. The profile must be
 * on disk before the game starts, since it decides what the menu offers.
 */
namespace Bruvald.Desktop.Tests.Hosting;

/// <summary>A returning player's way from the boot through the menu into a level, as the executable plays it.</summary>
public sealed class MenuJourneyTests
{
    /// <summary>
    /// With these values the scripts reach the menu without answering anything. Three unlocked
    /// levels make level 3 available, and 500 coins are enough for the purchase.
    /// </summary>
    private const string ReturningPlayer =
        """{"version":1,"values":{"consent_taken_or_not":{"int":2},"language_selected":{"int":1},"total_coins":{"int":500},"levels_unlocked":{"int":3}}}""";

    [Fact]
    public void A_script_goes_from_the_boot_through_the_menu_buys_fighter_two_and_plays_level_three_with_it()
    {
        var profile = DesktopProcess.TemporaryDirectory();
        File.WriteAllText(Path.Combine(profile, "profile.json"), ReturningPlayer);
        var script = Path.Combine(profile, "journey.json");
        // The steps run in order: open the level list, pick level 3, move on to the fighters, buy,
        // and start. The level itself plays in scene "1", which is why the last wait names that
        // scene and not the level.
        File.WriteAllText(script, """
            [{"wait_scene": "main_menu", "max_frames": 900},
             {"wait_frames": 60},
             {"press_button": "play_btn_presssed"},
             {"wait_frames": 90},
             {"press_button": "level_btn_pressed", "arg": "3"},
             {"wait_frames": 60},
             {"press_button": "run_off_next"},
             {"wait_frames": 90},
             {"press_button": "buy_weapon"},
             {"wait_frames": 10},
             {"press_button": "next_pressed"},
             {"wait_scene": "1", "max_frames": 600},
             {"wait_frames": 10}]
            """);

        var result = DesktopProcess.Run(["--headless", "--script", script, "--profile-dir", profile]);

        Assert.Equal(0, result.ExitCode);
        var report = result.Report();
        Assert.Equal("1", report.GetProperty("scene").GetString());
        var values = report.GetProperty("profile");
        // The purchase has to show in three places: the fighter is unlocked, it is the selected
        // one, and the 500 stored coins have dropped to 300.
        Assert.Equal(1, values.GetProperty("weapons_unlocked_2").GetInt32());
        Assert.Equal(2, values.GetProperty("character_sel_1").GetInt32());
        Assert.Equal(300, values.GetProperty("total_coins").GetInt32()); // fighter 2 costs 200
        Assert.Equal(0, report.GetProperty("errors").GetArrayLength());
    }

    [Fact]
    public void The_report_names_the_open_menu_panel_and_the_language()
    {
        var profile = DesktopProcess.TemporaryDirectory();
        File.WriteAllText(Path.Combine(profile, "profile.json"), ReturningPlayer);
        var script = Path.Combine(profile, "settings.json");
        File.WriteAllText(script, """
            [{"wait_scene": "main_menu", "max_frames": 900}, {"wait_frames": 60}, {"press_button": "setting_btn_pressed"}, {"wait_frames": 5}]
            """);

        var report = DesktopProcess.Run(["--headless", "--script", script, "--profile-dir", profile]).Report();

        var menu = report.GetProperty("menu");
        Assert.Equal("setting_menu_panel", menu.GetProperty("panel").GetString());
        // The script never touches the language, so this 1 is the language_selected of the stored
        // profile.
        Assert.Equal(1, menu.GetProperty("language").GetInt32());
    }
}
