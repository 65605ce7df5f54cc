using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The menu scene's panels and their buttons: which panel opens, the level and fighter choice,
/// languages, the mute toggles, the exit flow with its rating question and share prompts.
/// </summary>
public sealed class main_menu_1 : Behaviour
{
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

    /// <summary>A level button: remember the level and open the fighter selection.</summary>
    public void level_btn_pressed(int level_no_pressed)
    {
        level_no = level_no_pressed;
        game_data.Instance.level_no = level_no_pressed;
        level_selection_panel?.SetActive(false);
        Weapon_Selection?.SetActive(true);
        adv_panel?.SetActive(false);
    }
}
