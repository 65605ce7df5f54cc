using Bruvald.Engine.Core;
using Bruvald.Game.Ads;

namespace Bruvald.Game.Frontend;

/// <summary>The menu's header bar, over several panels: settings, sharing, rating and privacy.</summary>
public sealed class header_panel : Behaviour
{
    public SceneObject? setting_menu_panel;
    public SceneObject? main_menu_panel;
    public SceneObject? adv_panel;
    public SceneObject? Weapon_Selection;
    public SceneObject? ads_obj;

    protected override void OnFirstFrame() => ads_obj = AdGate.FindAdsObject(Runtime);

    public void setting_btn_pressed() => setting_menu_panel?.SetActive(true);

    public void back_of_settings_pressed()
    {
        setting_menu_panel?.SetActive(false);
        if (main_menu_panel is { ActiveInHierarchy: true })
        {
            adv_panel?.SetActive(true);
        }
    }

    public void share_simple() => Runtime.FindObjectOfType<Share>()?.share_game();

    /// <summary>Opens the store page; unlike the main menu's rate button it leaves "rate_us_pressed" alone.</summary>
    public void rate_us_btn_pressed() => Runtime.OpenExternal(links.rate_us_link);

    public void privacy_btn() => Runtime.OpenExternal(links.privacy_link);
}
