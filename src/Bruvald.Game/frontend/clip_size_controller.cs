using System.Globalization;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>
/// A row of pips for a stat counted in steps: as many lit as the stored level, and the price of
/// the next level while there is one. It sells nothing itself.
/// </summary>
public sealed class clip_size_controller : Behaviour
{
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    public Text? upgrade_price_text;
    public SceneObject? upgrade_btn;

    /// <summary>The pips by level; entry 0 unused.</summary>
    public SceneObject?[] blips = [];
    public int[] upgrade_prices = [];
    public string weapon_name = "";

    protected override void OnCreated()
    {
        weapon_name = weapon_number.ToString(CultureInfo.InvariantCulture);
        Runtime.Prefs.SetIfAbsent(ProfileKeys.WeaponClipSize(weapon_number), initial_value);
    }

    protected override void OnEnabled()
    {
        var level = Runtime.Prefs.GetInt(ProfileKeys.WeaponClipSize(weapon_number));
        for (var i = 1; i < blips.Length; i++)
        {
            blips[i]?.SetActive(i <= level);
        }

        inventory.ShowNextLevel(level, final_value, upgrade_prices, upgrade_btn, upgrade_price_text);
    }
}
