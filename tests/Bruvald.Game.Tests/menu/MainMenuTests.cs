/*
 * Drives the main menu as a player would and checks which panel is on top, what the profile stores
 * and whether the game asks to quit. Most tests start from MenuOpen, which yields a settled menu
 * with a language chosen, and act through Press, which clicks a button that is shown and runs one
 * frame. Some call the menu's methods directly to reach a state without a visible button. Tests
 * about saving open two games in turn on one folder, and the first must be disposed before the
 * second starts.
 */
using System.Text.Json;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Content;
using Bruvald.Game.Frontend;
using Bruvald.Game.Level;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Menu;

public sealed class MainMenuTests
{
    /// <summary>
    /// The situations that decide the menu's first panel; each is set up by the switch in the test
    /// below.
    /// </summary>
    public enum Arrival
    {
        NextFromALevel,
        CountryRule,
        LanguageChosenBefore,
        FirstStart,
    }

    [Theory]
    [InlineData(Arrival.NextFromALevel, "level_selection_panel", 1)]
    [InlineData(Arrival.CountryRule, "main_menu_panel", null)]
    [InlineData(Arrival.LanguageChosenBefore, "main_menu_panel", 6)]
    [InlineData(Arrival.FirstStart, "languages_panel", 1)]
    public void The_menu_opens_on_the_level_selection_after_next_on_the_languages_at_a_first_start_and_else_on_the_main_menu(
        Arrival arrival, string opened, int? languageAfter)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        // All of this is set before the first frame runs, so that the menu finds it when it picks
        // its panel. FirstStart has no case because an untouched profile is what it stands for.
        switch (arrival)
        {
            case Arrival.NextFromALevel:
                GameManager.make_weapon_selection = true;
                game.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
                break;
            case Arrival.CountryRule:
                game.Prefs.SetString(ProfileKeys.WhichCountry, "Pakistan");
                break;
            case Arrival.LanguageChosenBefore:
                game.Prefs.SetInt(ProfileKeys.LanguageSelected, 6);
                break;
        }

        game.RunFrames(1);
        var menu = game.Component<main_menu_1>();

        Assert.Equal(opened, menu.TopPanelName());
        // HasKey tells a missing key from a stored number: under the country rule no language may
        // be written, while a first start already stores 1.
        Assert.Equal(languageAfter, game.Prefs.HasKey(ProfileKeys.LanguageSelected) ? game.Prefs.GetInt(ProfileKeys.LanguageSelected) : null);
        // The flag is static, so it must be used up by this arrival or the next visit would open
        // the level selection again.
        Assert.False(GameManager.make_weapon_selection);
        Assert.True(menu.adv_panel!.ActiveSelf, "the promotion panel is on whichever panel opened");
        Assert.Equal(arrival == Arrival.NextFromALevel, menu.level_selection_panel!.ActiveSelf);
        Assert.Equal(arrival == Arrival.FirstStart, menu.languages_panel!.ActiveSelf);
        // -1 stands for a rating question not yet answered.
        Assert.Equal(-1, game.Prefs.GetInt(ProfileKeys.YesNoRateUs));
    }

    [Fact]
    public void With_the_ignore_flag_the_country_rule_never_holds_and_a_first_start_asks_for_the_language()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetString(ProfileKeys.WhichCountry, "Pakistan");
        // The country alone would open the main menu, as the CountryRule arrival shows, so the
        // languages panel here can only come from this flag.
        main_menu_1.ignore_country = true;
        game.RunFrames(1);

        Assert.Equal("languages_panel", game.Component<main_menu_1>().TopPanelName());
    }

    [Theory]
    [InlineData("3")]
    [InlineData("\"3\"")]
    public void A_language_button_stores_its_number_given_as_a_number_or_a_text_and_shows_the_main_menu(string argument)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        // With two dollar signs only double braces insert a value; single ones belong to the JSON.
        // The argument goes in as it is, so the rows yield the number 3 and the text "3".
        game.RunScript($$"""[{"wait_frames": 30}, {"press_button": "language_selection_panel", "arg": {{argument}}}]""");

        Assert.Equal(3, game.Prefs.GetInt(ProfileKeys.LanguageSelected));
        Assert.Equal("main_menu_panel", game.Component<main_menu_1>().TopPanelName());
    }

    /// <summary>
    /// A pressed rate button outweighs the stored answer and leads to share_panel. Otherwise -1
    /// brings the question, and both 0 and 1 lead to share_panal1.
    /// </summary>
    [Theory]
    [InlineData(1, -1, "share_panel")]
    [InlineData(0, -1, "want_to_rate")]
    [InlineData(0, 0, "share_panal1")]
    [InlineData(0, 1, "share_panal1")]
    public void Exit_asks_the_rating_question_once_to_who_never_answered_and_else_offers_sharing(int ratePressed, int answered, string shown)
    {
        using var game = MenuOpen();
        game.Prefs.SetInt(ProfileKeys.RateUsPressed, ratePressed);
        game.Prefs.SetInt(ProfileKeys.YesNoRateUs, answered);
        var menu = game.Component<main_menu_1>();

        Press(game, "exit");

        Assert.Equal(shown, menu.TopPanelName());
        // After an earlier yes without a press of the rate button, the rate pop-up is on as well,
        // beneath the share prompt that TopPanelName reports.
        Assert.Equal(answered == 1 && ratePressed == 0, menu.rate_us_panel!.ActiveSelf);
        Assert.False(game.Runtime.QuitRequested);
    }

    [Fact]
    public void A_second_exit_in_the_same_visit_with_the_question_unanswered_shows_only_the_second_share_prompt()
    {
        using var game = MenuOpen();
        var menu = game.Component<main_menu_1>();
        menu.exit();
        // No answer was given between the two calls, so it is the question already asked in this
        // visit that sends the second exit to sharing. The question stays on underneath.
        menu.exit();

        Assert.True(menu.want_to_rate!.ActiveSelf);
        Assert.True(menu.share_panal1!.ActiveSelf);
        Assert.False(menu.rate_us_panel!.ActiveSelf);
        Assert.False(menu.share_panel!.ActiveSelf);
    }

    [Fact]
    public void No_to_the_rating_question_stores_it_and_quits_and_the_quit_saves_the_profile()
    {
        // A folder of its own keeps the profile apart from other runs and lets a second game read
        // what the first one saved.
        var folder = Path.Combine(Path.GetTempPath(), "bruvald-test-" + Guid.NewGuid().ToString("N"));
        using (var game = new TestGame(firstScene: SceneNames.MainMenu, directory: folder))
        {
            game.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
            // The last wait would carry the run to about 690 frames, so ending below 300 shows
            // that the host stops at the quit and does not play the script out.
            var host = new HeadlessHost(game.Runtime, InputScript.Parse("""
                [{"wait_frames": 60}, {"press_button": "exit"}, {"wait_frames": 30}, {"press_button": "yes_or_no", "arg": 0}, {"wait_frames": 600}]
                """));
            var frames = host.Run(maxFrames: 2000);

            Assert.True(game.Runtime.QuitRequested);
            Assert.True(frames < 300, $"the run went on for {frames} frames after the quit");
            Assert.Equal(0, game.Prefs.GetInt(ProfileKeys.YesNoRateUs));
        }

        // A new game on the same folder has only the saved profile to go by, so the 0 must have
        // reached the disk.
        using var next = new TestGame(firstScene: SceneNames.Boot, directory: folder);
        Assert.Equal(0, next.Prefs.GetInt(ProfileKeys.YesNoRateUs));
    }

    /// <summary>
    /// An answer of 2 is neither yes nor no: the stored value stays -1 and the question stays open.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "rate_us_panel")]
    [InlineData(2, -1, "want_to_rate")]
    public void Yes_stores_it_and_shows_the_rate_pop_up_and_any_other_answer_does_nothing(int answer, int stored, string shown)
    {
        using var game = MenuOpen();
        var menu = game.Component<main_menu_1>();
        menu.exit();
        menu.yes_or_no(answer);

        Assert.Equal(stored, game.Prefs.GetInt(ProfileKeys.YesNoRateUs));
        Assert.Equal(shown, menu.TopPanelName());
        Assert.False(game.Runtime.QuitRequested);
    }

    /// <summary>
    /// Each prompt is given as a function because the rows are built before any menu exists.
    /// </summary>
    public static TheoryData<string, Func<main_menu_1, SceneObject?>> QuittingButtons => new()
    {
        { "close_btn_rate_us", static menu => menu.rate_us_panel },
        { "close_btn_share_us", static menu => menu.share_panel },
        { "close_share_btn", static menu => menu.share_panal1 },
        { "share_btn_pressed", static menu => menu.share_panal1 },
    };

    [Theory]
    [MemberData(nameof(QuittingButtons))]
    public void The_prompts_buttons_end_the_game(string operation, Func<main_menu_1, SceneObject?> prompt)
    {
        using var game = MenuOpen();
        var menu = game.Component<main_menu_1>();
        // The prompt is switched on directly, without the exit flow, so each button is tried on
        // its own; the frames let the panel settle before the press.
        prompt(menu)!.SetActive(true);
        game.RunFrames(MenuRoute.PanelMotionFrames);

        Press(game, operation);

        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_and_sends_the_next_exit_to_the_share_prompt()
    {
        using var game = MenuOpen();
        var menu = game.Component<main_menu_1>();
        Press(game, "rate_us_main_menu");
        // The stored answer is still unset here, so without the press this exit would ask the
        // rating question.
        menu.exit();

        Assert.Equal(1, game.Prefs.GetInt(ProfileKeys.RateUsPressed));
        Assert.Equal("share_panel", menu.TopPanelName());
    }

    [Fact]
    public void Back_on_the_main_menu_runs_the_exit_flow_and_the_arrows_and_enter_press_play()
    {
        using var game = MenuOpen();
        var menu = game.Component<main_menu_1>();
        game.RunScript("""[{"key": "Escape", "frames": 1}]""");
        Assert.Equal("want_to_rate", menu.TopPanelName());

        // The prompt is put away by hand so that the keys reach the main menu again.
        menu.want_to_rate!.SetActive(false);
        game.RunScript("""[{"key": "Down", "frames": 1}, {"key": "Up", "frames": 1}, {"key": "Enter", "frames": 1}]""");
        Assert.Equal("level_selection_panel", menu.TopPanelName());
    }

    [Fact]
    public void Enter_accepts_the_consent_dialog()
    {
        using var game = new TestGame();
        game.RunFrames(5);
        Assert.True(game.IsShown("consent_dialog"));

        // Accepting stores 2 as the consent; the dialog must also be gone after the same key
        // press.
        game.RunScript("""[{"key": "Enter", "frames": 1}]""");

        Assert.Equal(2, game.Prefs.GetInt(ProfileKeys.ConsentTakenOrNot));
        Assert.False(game.IsShown("consent_dialog"));
    }

    [Fact]
    public void A_panel_over_the_main_menu_takes_the_focus_and_its_back_closes_it()
    {
        using var game = MenuOpen();
        var menu = game.Component<main_menu_1>();
        Press(game, "setting_btn_pressed");
        Assert.Equal("setting_menu_panel", menu.TopPanelName());

        // Were the key to reach the main menu as well, the exit flow would put the rating question
        // on top.
        game.RunScript("""[{"key": "Escape", "frames": 1}]""");

        Assert.Equal("main_menu_panel", menu.TopPanelName());
        Assert.False(menu.want_to_rate!.ActiveSelf, "back on the settings does not reach the exit flow");
    }

    [Fact]
    public void The_music_toggle_writes_the_key_the_music_follows_within_a_frame_and_the_picture_shows_it()
    {
        using var game = MenuOpen();
        Press(game, "setting_btn_pressed");
        var music = game.Object("menu_music").GetComponent<AudioSource>()!;
        var toggle = game.Object("music_button").GetComponent<sprite_switch>()!;
        // The stored text tells whether the music is muted, not whether it plays: "yes" is silence
        // and "no" is sound. An unset key counts as sound.
        Assert.False(music.Mute);

        Press(game, "music_clicked");
        // The music follows the stored key and not the click itself, so it is given a frame to
        // catch up.
        game.RunFrames(1);
        Assert.Equal("yes", game.Prefs.GetString(ProfileKeys.Music));
        Assert.True(music.Mute);
        Assert.Equal(toggle.image_2, toggle.image!.Color);
        Assert.Equal("OFF", toggle.state_text!.Value);

        Press(game, "music_clicked");
        game.RunFrames(1);
        Assert.Equal("no", game.Prefs.GetString(ProfileKeys.Music));
        Assert.False(music.Mute);
        Assert.Equal(toggle.image_1, toggle.image.Color);
    }

    [Fact]
    public void A_muted_music_is_silent_from_the_menus_start_and_the_first_click_unmutes_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bruvald-test-" + Guid.NewGuid().ToString("N"));
        // This game only writes the profile. The language is stored too, so that the next one
        // opens on the main menu, where the settings button can be pressed.
        using (var first = new TestGame(firstScene: SceneNames.Boot, directory: folder))
        {
            first.Prefs.SetString(ProfileKeys.Music, "yes");
            first.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
        }

        using var game = new TestGame(firstScene: SceneNames.MainMenu, directory: folder);
        // Checked before any frame is run by the test, so not even a moment of music is let
        // through.
        Assert.True(game.Object("menu_music").GetComponent<AudioSource>()!.Mute);
        game.RunFrames(MenuRoute.PanelMotionFrames);
        Press(game, "setting_btn_pressed");
        // The click must start from the stored "yes"; a toggle that took the music to be on would
        // write "yes" again.
        Press(game, "music_clicked");

        Assert.Equal("no", game.Prefs.GetString(ProfileKeys.Music));
    }

    [Fact]
    public void The_report_names_the_open_menu_panel_and_the_language_and_is_null_outside_the_menu()
    {
        using var game = MenuOpen();
        game.Component<main_menu_1>().exit();

        var menu = Report(game).GetProperty("menu");
        Assert.Equal("want_to_rate", menu.GetProperty("panel").GetString());
        Assert.Equal(1, menu.GetProperty("language").GetInt32());

        // GetProperty throws on a missing name, so outside the menu the entry must still be there,
        // holding null.
        using var level = new TestGame(firstScene: SceneNames.Level);
        Assert.Equal(JsonValueKind.Null, Report(level).GetProperty("menu").ValueKind);
    }

    [Fact]
    public void The_pack_panel_opens_once_and_its_ok_closes_it_and_brings_back_the_promotion_panel()
    {
        using var game = MenuOpen();
        var menu = game.Component<main_menu_1>();
        // Switched off first, since it is on in an open menu and its return would otherwise prove
        // nothing.
        menu.adv_panel!.SetActive(false);
        Press(game, "nec_open");
        Assert.Equal("nec_panel", menu.TopPanelName());
        game.RunFrames(MenuRoute.PanelMotionFrames);

        Press(game, "ok_pressed");

        Assert.Equal("main_menu_panel", menu.TopPanelName());
        Assert.True(menu.adv_panel.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_level_selection_brings_back_the_main_menu_its_exit_button_and_the_promotion_panel()
    {
        using var game = MenuOpen();
        var menu = game.Component<main_menu_1>();
        Press(game, "play_btn_presssed");
        // Play has to hide both the exit button and the promotion panel, or the checks after going
        // back would pass without anything being restored.
        Assert.False(menu.close_btn!.ActiveSelf);
        Assert.False(menu.adv_panel!.ActiveSelf);

        menu.back_of_level_selection_pressed();

        Assert.Equal("main_menu_panel", menu.TopPanelName());
        Assert.True(menu.close_btn.ActiveSelf);
        Assert.True(menu.adv_panel.ActiveSelf);
    }

    /// <summary>The main menu of a player who chose a language before, its panels settled.</summary>
    internal static TestGame MenuOpen()
    {
        var game = new TestGame(firstScene: SceneNames.MainMenu);
        // Must be stored before the first frame, or the menu would open on the languages. The
        // caller owns the returned game and disposes it.
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
        game.RunFrames(MenuRoute.PanelMotionFrames);
        return game;
    }

    /// <summary>Presses the visible button bound to the operation, as the script's press does.</summary>
    internal static void Press(TestGame game, string operation, object? argument = null)
    {
        // The argument is turned into text without regard to the machine's culture, so a number
        // matches its button everywhere.
        var button = game.Button(operation, argument is null ? null : Convert.ToString(argument, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(button is not null, $"no button bound to '{operation}' is shown");
        button.Click();
        // One frame lets the effects of the click show before the caller checks them.
        game.RunFrames(1);
    }

    private static JsonElement Report(TestGame game) => JsonDocument.Parse(RunReport.Build(game.Runtime)).RootElement;
}
