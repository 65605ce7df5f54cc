using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Ads;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The menu scene's panels and their buttons: which panel opens, the level and fighter choice,
/// languages, the mute toggles, the exit flow with its rating question and share prompts.
/// </summary>
public sealed class main_menu_1 : Behaviour
{
    /// <summary>Seconds after the menu's start that the banner is asked for.</summary>
    public const float BannerDelay = 1f;

    /// <summary>True in a development build: the country rule never holds.</summary>
    public static bool ignore_country
    {
        get => GameState.Current.IgnoreCountry;
        set => GameState.Current.IgnoreCountry = value;
    }

    /// <summary>The mission whose 21 levels the level selection shows (0 to 2).</summary>
    public static int mission_no
    {
        get => GameState.Current.MissionNo;
        set => GameState.Current.MissionNo = value;
    }

    public Text? coins_text;
    public SceneObject? share_panal1;
    public bool isMusicMute;
    public bool isSoundMute;
    public SceneObject? close_btn;
    public SceneObject? level_selection_panel;
    public SceneObject? languages_panel;
    public SceneObject? setting_menu_panel;
    public SceneObject? main_menu_panel;
    public SceneObject? Weapon_Selection;
    public SceneObject? rate_us_panel;
    public SceneObject? adv_panel;
    public SceneObject? nec_panel;
    public SceneObject? want_to_rate;
    public SceneObject? share_panel;
    public int total_coins;
    public int level_no;
    public SceneObject? ads_obj;
    public bool once;
    public SceneObject[] anim = [];

    protected override void OnFirstFrame()
    {
        var prefs = Runtime.Prefs;

        // The desktop has no 2D physics to calm, no screen to keep awake and no orientation to fix.
        if (!prefs.HasKey(ProfileKeys.YesNoRateUs))
        {
            prefs.SetInt(ProfileKeys.YesNoRateUs, -1);
        }

        isMusicMute = prefs.GetString(ProfileKeys.Music) == ProfileKeys.Muted;
        if (!prefs.HasKey(ProfileKeys.FbInApp))
        {
            prefs.SetInt(ProfileKeys.FbInApp, 0);
        }

        if (!prefs.HasKey(ProfileKeys.RateUsInApp))
        {
            prefs.SetInt(ProfileKeys.RateUsInApp, 0);
        }

        isSoundMute = prefs.GetString(ProfileKeys.Sound) == ProfileKeys.Muted;
        level_no = game_data.Instance.get_level_no();
        OpenFirstPanel();
        ads_obj = AdGate.FindAdsObject(Runtime);
        update_coins();
        adv_panel?.SetActive(true);
        InvokeLater(nameof(Show_Banner), BannerDelay);
    }

    /// <summary>Back from a won level with Next, the level selection; on a first start, the languages; else the main menu.</summary>
    /// <summary>
    /// A language given for this run on the command line counts as chosen: the language panel
    /// does not greet the player and the profile's language is left alone.
    /// </summary>
    private void OpenFirstPanel()
    {
        if (GameManager.make_weapon_selection)
        {
            GameManager.make_weapon_selection = false;
            main_menu_panel?.SetActive(false);
            level_selection_panel?.SetActive(true);
        }
        else if (AdGate.CountryRuleHolds(Runtime) || Runtime.Prefs.HasKey(ProfileKeys.LanguageSelected)
            || GameState.Of(Runtime).LanguageForThisRun is not null)
        {
            languages_panel?.SetActive(false);
            main_menu_panel?.SetActive(true);
        }
        else
        {
            Runtime.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
            languages_panel?.SetActive(true);
            main_menu_panel?.SetActive(false);
        }
    }

    public void play_btn_presssed()
    {
        Show_Banner();
        main_menu_panel?.SetActive(false);
        adv_panel?.SetActive(false);
        level_selection_panel?.SetActive(true);
        foreach (var decoration in anim)
        {
            decoration?.SetActive(false);
        }

        close_btn?.SetActive(false);
    }

    /// <summary>A level button: remember the level and open the fighter selection.</summary>
    public void level_btn_pressed(int level_no_pressed)
    {
        level_no = level_no_pressed;
        game_data.Instance.level_no = level_no_pressed;
        level_selection_panel?.SetActive(false);
        Weapon_Selection?.SetActive(true);
        adv_panel?.SetActive(false);
    }

    /// <summary>Back from the level selection to the main menu.</summary>
    public void back_of_level_selection_pressed()
    {
        level_selection_panel?.SetActive(false);
        main_menu_panel?.SetActive(true);
        close_btn?.SetActive(true);
        adv_panel?.SetActive(true);
    }

    public void back_of_setting_pressed()
    {
        setting_menu_panel?.SetActive(false);
        main_menu_panel?.SetActive(true);
    }

    public void language_change()
    {
        languages_panel?.SetActive(true);
        main_menu_panel?.SetActive(false);
    }

    /// <summary>A language button: the language is stored and the main menu, enabled again, shows its words.</summary>
    public void language_selection_panel(int lang_id)
    {
        Runtime.Prefs.SetInt(ProfileKeys.LanguageSelected, lang_id);
        languages_panel?.SetActive(false);
        main_menu_panel?.SetActive(true);
    }

    public void music_clicked(SceneObject button_clicked) =>
        isMusicMute = MuteToggle.Flip(Runtime, isMusicMute, ProfileKeys.Music, button_clicked, nameof(sprite_switch.sprite_swap));

    public void sound_clicked(SceneObject sound_btnClicked) =>
        isSoundMute = MuteToggle.Flip(Runtime, isSoundMute, ProfileKeys.Sound, sound_btnClicked, nameof(sprite_switch.sprite_swap2));

    /// <summary>
    /// The exit button: a player who rated gets the share prompt; one who never answered is asked
    /// once per visit whether they enjoy the game; everyone else gets the rate pop-up if they said
    /// yes, and the second share prompt.
    /// </summary>
    public void exit()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(ProfileKeys.RateUsPressed) == 1)
        {
            share_panel?.SetActive(true);
            return;
        }

        if (!once && prefs.GetInt(ProfileKeys.YesNoRateUs) == -1)
        {
            want_to_rate?.SetActive(true);
            once = true;
            return;
        }

        if (prefs.GetInt(ProfileKeys.YesNoRateUs) == 1)
        {
            show_pop_up();
        }

        share_panal1?.SetActive(true);
    }

    /// <summary>The rating question's answer: 0 stores no and quits, 1 stores yes and shows the rate pop-up.</summary>
    public void yes_or_no(int temp)
    {
        if (temp == 0)
        {
            want_to_rate?.SetActive(false);
            Runtime.Prefs.SetInt(ProfileKeys.YesNoRateUs, 0);
            QuitGame();
        }
        else if (temp == 1)
        {
            want_to_rate?.SetActive(false);
            Runtime.Prefs.SetInt(ProfileKeys.YesNoRateUs, 1);
            rate_us_panel?.SetActive(true);
        }
    }

    public void show_pop_up() => rate_us_panel?.SetActive(true);

    public void rate_us_main_menu()
    {
        Runtime.Prefs.SetInt(ProfileKeys.RateUsPressed, 1);
        Runtime.OpenExternal(links.rate_us_link);
    }

    public void close_btn_rate_us() => QuitGame();

    public void close_btn_share_us() => QuitGame();

    public void close_share_btn()
    {
        share_panal1?.SetActive(false);
        QuitGame();
    }

    public void share_btn_pressed()
    {
        Runtime.FindObjectOfType<Share>()?.share_game();
        QuitGame();
    }

    public void simple_share() => Runtime.FindObjectOfType<Share>()?.share_game();

    public void more_game_pressed() => Runtime.OpenExternal(links.more_games_link);

    public void more_game_pressed_1() => Runtime.OpenExternal(links.more_games_link1);

    public void privacy_btn() => Runtime.OpenExternal(links.privacy_link);

    public void nec_open()
    {
        if (nec_panel is { ActiveSelf: false })
        {
            nec_panel.SetActive(true);
        }
    }

    public void update_coins()
    {
        total_coins = Runtime.Prefs.GetInt(ProfileKeys.TotalCoins);
        coins_text?.Fill(GameWord.Count, total_coins);
    }

    public void Show_Banner()
    {
        if (AdGate.BannerReleased)
        {
            AdGate.Send(ads_obj, "show_banner");
        }
    }

    public void Hide_Banner() => AdGate.Send(ads_obj, "hide_banner");

    /// <summary>The open panel the player sees on top, by its field's name; null with none open.</summary>
    public string? TopPanelName()
    {
        // The prompts stack over the menu panels, so they are asked first.
        (SceneObject? Panel, string Name)[] order =
        [
            (share_panal1, nameof(share_panal1)),
            (share_panel, nameof(share_panel)),
            (rate_us_panel, nameof(rate_us_panel)),
            (want_to_rate, nameof(want_to_rate)),
            (nec_panel, nameof(nec_panel)),
            (setting_menu_panel, nameof(setting_menu_panel)),
            (languages_panel, nameof(languages_panel)),
            (Weapon_Selection, nameof(Weapon_Selection)),
            (level_selection_panel, nameof(level_selection_panel)),
            (main_menu_panel, nameof(main_menu_panel)),
        ];
        foreach (var (panel, name) in order)
        {
            if (panel is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>The application ends; the host saves the profile on its way out, as a window's close button does.</summary>
    private void QuitGame()
    {
        Runtime.Log.Info("The player quit from the main menu.");
        Runtime.Quit();
    }
}
