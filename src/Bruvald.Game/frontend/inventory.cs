using System.Globalization;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>
/// One upgrade bar of a fighter's stat: its stored level as a bar that is full at the last level,
/// and the upgrade button with the next level's price until the last level is reached.
/// </summary>
public sealed class inventory : Behaviour
{
    public string inventory_name = "";
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    public Text? upgrade_price_text;
    public SceneObject? upgrade_btn;
    public SceneObject? not_enough_coinobj;
    public Image? bar_image;

    /// <summary>The price of each level, indexed by the level it buys.</summary>
    public int[] upgrade_prices = [];
    public string weapon_name = "";
    public int next_invent_no;

    protected override void OnCreated()
    {
        weapon_name = ProfileKeys.WeaponStat(weapon_number, inventory_name);
        Runtime.Prefs.SetIfAbsent(weapon_name, initial_value);
    }

    protected override void OnEnabled() => fill_bar();

    public void fill_bar()
    {
        var level = Runtime.Prefs.GetInt(weapon_name);
        if (bar_image is not null)
        {
            // Full at the last level, whatever the number of levels.
            bar_image.FillAmount = final_value > 0 ? Math.Clamp((float)level / final_value, 0f, 1f) : 1f;
        }

        next_invent_no = ShowNextLevel(level, final_value, upgrade_prices, upgrade_btn, upgrade_price_text);
    }

    /// <summary>
    /// Below the last level: the upgrade button, the next level's price, and that level as the
    /// return. At the last: no button, no price, the level itself.
    /// </summary>
    internal static int ShowNextLevel(int level, int finalLevel, int[] prices, SceneObject? button, Text? priceText)
    {
        if (level >= finalLevel)
        {
            button?.SetActive(false);
            priceText?.Clear();
            return level;
        }

        var next = level + 1;
        button?.SetActive(true);
        var price = next >= 0 && next < prices.Length ? prices[next] : 0;
        priceText?.ShowFilled(GameWord.Count, price.ToString(CultureInfo.InvariantCulture));
        return next;
    }

    public void upgrade_pressed()
    {
        var balance = Runtime.Prefs.GetInt(ProfileKeys.TotalCoins, 0);
        var price = upgrade_price_text is null ? 0 : int.Parse(upgrade_price_text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (balance >= price)
        {
            Runtime.Prefs.SetInt(weapon_name, next_invent_no);
            fill_bar();
            Runtime.Prefs.SetInt(ProfileKeys.TotalCoins, balance - price);
            // The fighter selection panel this bar sits in shows the new balance.
            Object.GetComponentInParent<weapon_selection>()?.Object.SendMessage(nameof(weapon_selection.show_total_coins));
        }
        else
        {
            not_enough_coinobj?.SetActive(true);
        }
    }
}
