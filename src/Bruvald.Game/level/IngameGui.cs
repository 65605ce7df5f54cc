using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Ui;
using Bruvald.Game.Ads;
using Bruvald.Game.Combat;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Level;

/// <summary>
/// Every panel of the level after the start: the in-game panel and the clock strip, pause, help,
/// the results of a won or lost level with the coins they pay, the double-coins and share rewards,
/// the rate and share prompts, the mute toggles and the ways out of the level.
/// </summary>
public sealed partial class IngameGui : Behaviour, IStateHashed
{
    public static string WonText => Words.English(Word_is.LevelCompleted);

    public static string LostText => Words.English(Word_is.LevelFailed);

    /// <summary>Level wins this run, for the rate and share prompts; the first win of a run makes it 2.</summary>
    public static int rate_us_iterator
    {
        get => GameState.Current.RateUsIterator;
        set => GameState.Current.RateUsIterator = value;
    }

    public SceneObject? ingame_panel;
    public SceneObject? level_fail_panel;
    public SceneObject? level_success_panel;

    /// <summary>The scene's loading screen; found in the scene when not set.</summary>
    public SceneObject? loading_panel;
    public SceneObject? pause_panel;
    public SceneObject? help_panel;
    public SceneObject? rate_us_panel;
    public SceneObject? share_us_panel;
    public SceneObject? want_to_rate;
    public SceneObject? doubled_panel;
    public SceneObject? share_added_coins;

    /// <summary>The promotion panel: stays hidden until the makers' promotions exist.</summary>
    public SceneObject? adv_panel;

    /// <summary>The double-coins button: stays hidden until rewarded videos exist.</summary>
    public SceneObject? double_coins_button;
    public SceneObject? controls;

    /// <summary>The strip with the clock and the pause button, on screen from the start to the end of play.</summary>
    public SceneObject? top_strip;

    /// <summary>The health bars, shown from the start of play.</summary>
    public SceneObject? hud;

    public Text? game_end_total_coins;
    public Text? game_end_total_time;
    public Text? game_end_enemies_killed;
    public Text? game_end_balance;
    public Text? double_coins_text;
    public Text? time_remain_text;

    /// <summary>The heading of the result panel shown last ("Level Completed" or "Level Failed").</summary>
    public Text? result_text;
    public Text? success_heading;
    public Text? fail_heading;

    /// <summary>Under the share reward: which figure it changed, and whether the message was copied.</summary>
    public Text? share_reward_text;
    public Text? share_copied_text;

    public float time_remain;
    public bool isMusicMute;
    public bool isSoundMute;
    public int total_coins;
    public bool game_status;
    public int level_no;
    public SceneObject? ads_obj;
    public bool should_show_rate_us;
    public bool game_ended_bool;
    public float time_taken_to_com_level;
    public GameManager? game_manager_script;
    public int enemies_killed;
    public int level_coins;

    /// <summary>The enemies the player beat in this level, shown on the results.</summary>
    public int enemies_beaten;

    /// <summary>Null while the level runs; then whether it was won.</summary>
    public bool? result;

    /// <summary>Each beaten enemy once (a hit on one already down says zero again), by its life: a removed enemy's copy comes back as a new one.</summary>
    private readonly BeatenEnemies _beaten = new();
    private int _shownSeconds = -1;

    protected override void OnCreated()
    {
        time_remain = 0f;
        game_ended_bool = false;
        time_taken_to_com_level = 0f;
        level_no = game_data.Instance.get_level_no();
        HealthSystem.onHealthChange += OnHealthChange;
    }

    protected override void OnDestroyed() => HealthSystem.onHealthChange -= OnHealthChange;

    protected override void OnFirstFrame()
    {
        Show_Banner();
        game_manager_script = Runtime.Services.Get<GameManager>();
        game_ended_bool = false;
        level_no = game_data.Instance.level_no;
        total_coins = Runtime.Prefs.GetInt(ProfileKeys.TotalCoins);
        ads_obj = AdGate.FindAdsObject(Runtime);
        Runtime.Prefs.SetInt(ProfileKeys.YesNoRateUs, 1);
        loading_panel ??= FindLoadingScreen();
    }

    public void ActivateInGamePanel() => ingame_panel?.SetActive(true);

    public void DeactivateInGamePanel() => ingame_panel?.SetActive(false);

    /// <summary>The start button was pressed: the clock strip comes up with the in-game panel.</summary>
    public void play_started()
    {
        ingame_panel?.SetActive(true);
        top_strip?.SetActive(true);
        hud?.SetActive(true);
    }

    /// <summary>At the win, before the pose: the on-screen controls go.</summary>
    public void make_controls_false()
    {
        controls?.SetActive(false);
        top_strip?.SetActive(false);
    }

    /// <summary>
    /// The running clock, in whole minutes and seconds. The seconds are floored as on the results,
    /// so 59.6 s shows 00:59 here too.
    /// </summary>
    public void update_time_gui()
    {
        if (game_ended_bool)
        {
            return;
        }

        var seconds = (int)MathF.Floor(time_remain);
        if (seconds != _shownSeconds && time_remain_text is not null)
        {
            _shownSeconds = seconds;
            time_remain_text.ShowFilled(GameWord.Clock, ClockText.Of(time_remain));
        }

        time_taken_to_com_level = time_remain;
    }

    public void game_ended(bool status)
    {
        game_ended_bool = true;
        game_status = status;
        result = status;
        top_strip?.SetActive(false);
        if (!status)
        {
            ingame_panel?.SetActive(false);
            ShowResult(fail_heading, Word_is.LevelFailed);
            level_fail_panel?.SetActive(true);
            return;
        }

        calculate_scores();
        if (Runtime.Prefs.GetInt(ProfileKeys.YesNoRateUs) == 1)
        {
            check_is_heyzap_avail();
        }
    }

    public void calculate_scores()
    {
        Show_Banner();
        show_ads();
        total_coins = Runtime.Prefs.GetInt(ProfileKeys.TotalCoins);
        enemies_killed = game_manager_script?.total_enemies ?? 0;
        level_coins += enemies_killed >= time_remain / 10f ? 6 : 3;
        var data = game_data.Instance;
        var unlocked = data.get_level_no();
        if (level_no >= unlocked)
        {
            level_coins = FirstClearReward(level_no);
            data.set_level_no(unlocked + 1);
        }

        total_coins += level_coins;
        Runtime.Prefs.SetInt(ProfileKeys.TotalCoins, total_coins);
        ingame_panel?.SetActive(false);
        pause_panel?.SetActive(false);
        ShowResult(success_heading, Word_is.LevelCompleted);
        level_success_panel?.SetActive(true);
        ShowCount(game_end_total_coins, level_coins);
        game_end_total_time?.ShowFilled(GameWord.Clock, ClockText.Of(time_remain));
        ShowCount(game_end_enemies_killed, enemies_beaten);
        ShowCount(game_end_balance, total_coins);
    }

    /// <summary>The first clear of the newest level pays more the further the level is.</summary>
    public static int FirstClearReward(int level) => (5 * level) + 15;

    /// <summary>After a win, and after the Yes to the rating question: the rate or share prompt every second win.</summary>
    public void check_is_heyzap_avail()
    {
        rate_us_iterator++;
        var odd = rate_us_iterator % 2 == 1;
        if (Runtime.Prefs.GetInt(ProfileKeys.RateUsPressed, 0) == 0 && odd)
        {
            should_show_rate_us = true;
            rate_us_panel?.SetActive(true);
            return;
        }

        if (Runtime.Prefs.GetInt(ProfileKeys.ShareUsPrompt, 0) == 0 && odd)
        {
            should_show_rate_us = false;
            rate_us_panel?.SetActive(false);
            share_us_panel?.SetActive(true);
            return;
        }

        rate_us_panel?.SetActive(false);
        share_us_panel?.SetActive(false);
    }

    /// <summary>A completed rewarded video: the level's coins once more, and the coins shown doubled.</summary>
    public void reward_video_add_coins()
    {
        Runtime.Prefs.SetInt(ProfileKeys.TotalCoins, Runtime.Prefs.GetInt(ProfileKeys.TotalCoins) + level_coins);
        total_coins = Runtime.Prefs.GetInt(ProfileKeys.TotalCoins);
        doubled_panel?.SetActive(true);
        level_coins *= 2;
        ShowCount(double_coins_text, level_coins);
        ShowCount(game_end_total_coins, level_coins);
        ShowCount(game_end_balance, total_coins);
    }

    private void ShowResult(Text? heading, Word_is word)
    {
        result_text = heading ?? result_text;
        result_text?.Show(word);
    }

    private static void ShowCount(Text? text, int count) =>
        text?.ShowFilled(GameWord.Count, count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void OnHealthChange(float percentage, SceneObject unit)
    {
        if (percentage <= 0f && unit.CompareTag("Enemy") && _beaten.IsNew(unit))
        {
            enemies_beaten++;
        }
    }

    public void AddToHash(ref StateHasher hasher)
    {
        hasher.Add(time_remain);
        hasher.Add(game_ended_bool);
        hasher.Add(level_coins);
        hasher.Add(enemies_beaten);
        hasher.Add(total_coins);
    }
}
