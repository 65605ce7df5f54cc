/*
 * Seeds the profile's shop keys when the object is created, then copies four of them into public
 * fields on the first frame.
 */
using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>An older shop whose remaining effect is the defaults of the coins, the items and the armour.</summary>
public sealed class store1 : Behaviour
{
    public int total_coins;
    public int air_strike_count;
    public int medic_pack_count;
    public int armour_selected;

    protected override void OnCreated()
    {
        var prefs = Runtime.Prefs;
        prefs.SetIfAbsent(ProfileKeys.TotalCoins, 0);
        // Only a missing key is written, so a player who has used up the stock keeps a stored 0
        // and is not given another 1.
        prefs.SetIfAbsent(ProfileKeys.AirStrikeCount, 1);
        prefs.SetIfAbsent(ProfileKeys.MedicPackCount, 1);
        prefs.SetIfAbsent(ProfileKeys.ArmourSelected, -1);
        prefs.SetIfAbsent(ProfileKeys.ArmourEquipped, 0);
    }

    protected override void OnFirstFrame()
    {
        // These are one-time copies: a later purchase changes the stored values but not these
        // fields.
        var prefs = Runtime.Prefs;
        armour_selected = prefs.GetInt(ProfileKeys.ArmourSelected);
        total_coins = prefs.GetInt(ProfileKeys.TotalCoins);
        air_strike_count = prefs.GetInt(ProfileKeys.AirStrikeCount);
        medic_pack_count = prefs.GetInt(ProfileKeys.MedicPackCount);
    }
}
