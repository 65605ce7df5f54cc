/*
 * Handles the in-game panels' buttons. Pause and help stop game time by setting the time scale to
 * 0, and closing them sets it back to 1. Restart, home and next go through LeaveThrough, which
 * finds the loading screen, shows it and sends it the operation by name. Answers to the rate and
 * share prompts are stored in the preferences, which decide whether a prompt comes up after a
 * later win. Requests for ads go to ads_obj as named messages.
 */
using System.Diagnostics.CodeAnalysis;
using Bruvald.Engine.Core;
using Bruvald.Game.Ads;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Level;

/// <summary>The in-game panels' buttons and the requests to the ads object.</summary>
public sealed partial class IngameGui
{
    public void game_pause()
    {
        // Once the level is over, a pause would put its panel and a stopped clock over the
        // results.
        if (game_ended_bool)
        {
            return;
        }

        Show_Banner();
        if (!AdGate.CountryRuleHolds(Runtime))
        {
            show_ads();
        }

        Runtime.Time.TimeScale = 0f;
        pause_panel?.SetActive(true);
    }

    public void resume_pressed()
    {
        Hide_Banner();
        Runtime.Time.TimeScale = 1f;
        pause_panel?.SetActive(false);
        adv_panel?.SetActive(false);
    }

    public void open_help_panel()
    {
        Runtime.Time.TimeScale = 0f;
        help_panel?.SetActive(true);
    }

    public void resume_help()
    {
        help_panel?.SetActive(false);
        Runtime.Time.TimeScale = 1f;
    }

    public void restart_btn_pressed()
    {
        Show_Banner();
        LeaveThrough("start_loading_loaded", null);
    }

    public void home_btn_pressed()
    {
        Show_Banner();
        LeaveThrough("start_loading", "main_menu");
    }

    /// <summary>On to the next level: the main menu opens the level selection; no banner, and the time scale is left alone.</summary>
    public void next_btn_pressed()
    {
        GameManager.make_weapon_selection = true;
        LeaveThrough("start_loading", "main_menu", keepTimeScale: true);
    }

    public void music_clicked(SceneObject button_clicked) =>
        isMusicMute = MuteToggle.Flip(Runtime, isMusicMute, ProfileKeys.Music, button_clicked, nameof(sprite_switch.sprite_swap));

    public void sound_clicked(SceneObject sound_btnClicked) =>
        isSoundMute = MuteToggle.Flip(Runtime, isSoundMute, ProfileKeys.Sound, sound_btnClicked, nameof(sprite_switch.sprite_swap2));

    public void rate_us_pressed()
    {
        // A value other than 0 keeps check_is_heyzap_avail from offering the rate panel again.
        Runtime.Prefs.SetInt(ProfileKeys.RateUsPressed, 1);
        Runtime.OpenExternal(links.rate_us_link);
        rate_us_panel?.SetActive(false);
    }

    public void rate_us_clossed() => rate_us_panel?.SetActive(false);

    /// <summary>
    /// 1 is yes and 0 is no; another value changes nothing. Yes also counts rate_us_iterator up
    /// once more: 2 after the first win becomes 3, which is odd, so a prompt can appear. No keeps
    /// game_ended from running that check until OnFirstFrame stores 1 again.
    /// </summary>
    public void yes_or_no(int temp)
    {
        if (temp == 1)
        {
            want_to_rate?.SetActive(false);
            Runtime.Prefs.SetInt(ProfileKeys.YesNoRateUs, 1);
            check_is_heyzap_avail();
        }
        else if (temp == 0)
        {
            want_to_rate?.SetActive(false);
            Runtime.Prefs.SetInt(ProfileKeys.YesNoRateUs, 0);
        }
    }

    /// <summary>The share prompt's button: shares and pays 100 coins into the balance, shared or not.</summary>
    public void share_game()
    {
        Runtime.Prefs.SetInt(ProfileKeys.ShareUsPrompt, 1);
        var copied = ShareNow();
        // The stored balance and the total_coins copy are raised separately, so the labels match
        // the store only if the two agreed before: 250 in each becomes 350 in each.
        Runtime.Prefs.SetInt(ProfileKeys.TotalCoins, Runtime.Prefs.GetInt(ProfileKeys.TotalCoins) + ShareReward);
        total_coins += ShareReward;
        ShowCount(game_end_total_coins, total_coins);
        ShowCount(game_end_balance, total_coins);
        share_us_panel?.SetActive(false);
        share_added_coins?.SetActive(true);
        share_reward_text?.Show(GameWord.ShareRewardToBalance);
        ShowCopied(copied);
    }

    /// <summary>The success panel's share button: no reward.</summary>
    public void simple_share() => ShowCopied(ShareNow());

    public void share_close_btn() => share_us_panel?.SetActive(false);

    public void ok_pressed_doubled() => doubled_panel?.SetActive(false);

    public void ok_pressed_share_added_coins()
    {
        share_us_panel?.SetActive(false);
        share_added_coins?.SetActive(false);
    }

    public void more_game_pressed() => Runtime.OpenExternal(links.more_games_link);

    public void more_game_pressed_1() => Runtime.OpenExternal(links.more_games_link1);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button operation called by name; it does nothing by design.")]
    public void simple_rate_us()
    {
    }

    public void Show_Banner()
    {
        // Only showing depends on BannerReleased; hiding is sent regardless.
        if (AdGate.BannerReleased)
        {
            AdGate.Send(ads_obj, "show_banner");
        }
    }

    public void Hide_Banner() => AdGate.Send(ads_obj, "hide_banner");

    public void show_ads() => AdGate.Send(ads_obj, "start_ad");

    /// <summary>What the share prompt pays.</summary>
    public const int ShareReward = 100;

    private bool ShareNow()
    {
        // Without a Share object nothing is shared and the result is false. The copied flag is
        // read only after share_game has returned.
        var share = Runtime.FindObjectOfType<Share>();
        share?.share_game();
        return share?.copied ?? false;
    }

    private void ShowCopied(bool copied)
    {
        if (share_copied_text is null)
        {
            return;
        }

        share_copied_text.Object.SetActive(copied);
        share_copied_text.Show(GameWord.CopiedToClipboard);
    }

    private void LeaveThrough(string operation, string? scene, bool keepTimeScale = false)
    {
        if (!keepTimeScale)
        {
            // A pause or help panel may have left the scale at 0. This comes before the search
            // below, so time runs again even when no loading screen is found.
            Runtime.Time.TimeScale = 1f;
        }

        loading_panel ??= FindLoadingScreen();
        if (loading_panel is null)
        {
            Runtime.Log.Error("The level has no loading screen to leave through.");
            return;
        }

        loading_panel.SetActive(true);
        // Null picks the message without an argument, as for start_loading_loaded; otherwise the
        // scene's name goes along with it.
        if (scene is null)
        {
            loading_panel.SendMessage(operation, requireReceiver: true);
        }
        else
        {
            loading_panel.SendMessage(operation, scene, requireReceiver: true);
        }
    }

    /// <summary>The loading screen waits inactive somewhere in the scene.</summary>
    private SceneObject? FindLoadingScreen()
    {
        foreach (var root in Runtime.Scenes.ActiveScene.Roots)
        {
            // Inactive objects have to be searched too, or the waiting screen would be missed; the
            // first match in root order wins.
            if (root.GetComponentInChildren<loading_text>(includeInactive: true) is { } screen)
            {
                return screen.Object;
            }
        }

        return null;
    }
}
