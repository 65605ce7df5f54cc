using System.Globalization;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The fighter selection panel: a carousel of the fighters' entries over the showcase, buying the
/// shown fighter at the price on its buy button, play and back. Browsing alone changes nothing
/// stored; the stored fighter changes when the panel opens, after a purchase and on play.
/// </summary>
public sealed class weapon_selection : Behaviour
{
    /// <summary>The panel's name, which an upgrade bar tells of a new balance.</summary>
    public const string PanelName = "Weapon_Selection";

    public const string ShowcaseTag = "characters";

    /// <summary>The scene the play button loads.</summary>
    public const string LevelScene = "1";

    public int total_weapons = 3;
    public int current_weapon;

    /// <summary>Each fighter's entry (name, lock badge, buy or play, upgrades) by fighter number; entry 0 unused.</summary>
    public SceneObject?[] guns = [];
    public Text? total_coins_text;
    public SceneObject? not_enough_coinobj;
    public SceneObject? level_sel_panel;
    public SceneObject? loading_panel;
    public characer_selection_env? charac_env;

    protected override void OnEnabled()
    {
        // The showcase stands behind the panel only while the panel is open.
        charac_env?.Object.SetActive(true);
        show_total_coins();
        activate_weapon();
        set_game_data_values();
    }

    public void show_total_coins() =>
        total_coins_text?.ShowFilled(GameWord.Count, Runtime.Prefs.GetInt(ProfileKeys.TotalCoins).ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows the stored fighter's entry and showcase figure; a stored number out of range shows fighter 1.</summary>
    public void activate_weapon()
    {
        FindShowcase();
        var stored = game_data.Instance.get_ist_character_no();
        var valid = stored >= 1 && stored < guns.Length;
        for (var i = 1; i < guns.Length; i++)
        {
            var shown = valid ? i == stored : i == 1;
            guns[i]?.SetActive(shown);
        }

        if (!valid)
        {
            Runtime.Log.Error("guns number is wrongly selected");
        }

        current_weapon = valid ? stored : 1;
        charac_env?.make_charater_on(current_weapon);
    }

    public void set_game_data_values() => game_data.Instance.set_ist_character_no(current_weapon);

    public void disable_all()
    {
        for (var i = 1; i < guns.Length; i++)
        {
            guns[i]?.SetActive(false);
        }
    }

    public void next_weapon_btn_click() => Show(current_weapon >= total_weapons ? 1 : current_weapon + 1);

    public void prev_weapon_btn_click() => Show(current_weapon <= 1 ? total_weapons : current_weapon - 1);

    public void weapon_btn_click(int num) => Show(num < 1 ? total_weapons : num);

    /// <summary>Buys the shown fighter at the price its buy button shows, if the balance covers it.</summary>
    public void buy_weapon(Text coins_req)
    {
        FindShowcase();
        var balance = Runtime.Prefs.GetInt(ProfileKeys.TotalCoins, 0);
        var price = int.Parse(coins_req.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (balance >= price)
        {
            Runtime.Prefs.SetInt(ProfileKeys.WeaponsUnlocked(current_weapon), 1);
            set_game_data_values();
            disable_all();
            activate_weapon();
            Runtime.Prefs.SetInt(ProfileKeys.TotalCoins, balance - price);
            show_total_coins();
        }
        else if (not_enough_coinobj is not null)
        {
            not_enough_coinobj.SetActive(true);
            charac_env?.make_charater_on(current_weapon);
        }
    }

    /// <summary>Play: the shown fighter is stored and the level scene loads behind the loading screen.</summary>
    public void next_pressed()
    {
        set_game_data_values();
        Close();
        if (loading_panel is not null)
        {
            loading_panel.SetActive(true);
            loading_panel.SendMessage("start_loading", LevelScene);
        }
    }

    public void back_pressed()
    {
        Close();
        level_sel_panel?.SetActive(true);
    }

    public void rate_us_pressed() => Runtime.OpenExternal(Ads.links.rate_us_link);

    /// <summary>The showcase's run-off has arrived: 1 moves on, 0 moves back.</summary>
    public void run_away_previous(int temp)
    {
        if (temp == 1)
        {
            next_weapon_btn_click();
        }
        else if (temp == 0)
        {
            prev_weapon_btn_click();
        }
    }

    /// <summary>The next arrow: the shown fighter runs off, and the carousel moves on when it has gone.</summary>
    public void run_off_next() => RunOff(next: true);

    /// <summary>The previous arrow: the shown fighter runs off the other way, and the carousel moves back.</summary>
    public void run_off_previous() => RunOff(next: false);

    private void RunOff(bool next)
    {
        FindShowcase();
        var runner = charac_env is { } env && current_weapon >= 0 && current_weapon < env.characters.Length
            ? env.characters[current_weapon]?.GetComponent<character_selection_player_movement>()
            : null;
        if (runner is null || !runner.IsActiveAndEnabled)
        {
            // Nothing on the stage to run: the carousel moves at once.
            run_away_previous(next ? 1 : 0);
        }
        else if (next)
        {
            runner.run_away_next();
        }
        else
        {
            runner.run_away_previous();
        }
    }

    private void Show(int number)
    {
        if (current_weapon >= 1 && current_weapon < guns.Length)
        {
            guns[current_weapon]?.SetActive(false);
        }

        current_weapon = number;
        if (number >= 1 && number < guns.Length)
        {
            guns[number]?.SetActive(true);
        }

        FindShowcase();
        charac_env?.make_charater_on(number);
    }

    private void FindShowcase() =>
        charac_env = Runtime.FindWithTag(ShowcaseTag)?.GetComponent<characer_selection_env>() ?? charac_env;

    private void Close()
    {
        FindShowcase();
        charac_env?.make_allcharater_off();
        charac_env?.Object.SetActive(false);
        Object.SetActive(false);
    }
}
