/*
 * Seeds a fighter's unlock flag in the preferences, then reads it on each enable to switch two
 * objects oppositely, so an unlock made while this stays enabled shows only at the next enable.
 */
using System.Globalization;
using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>A fighter's lock badge: the locked form until "weapons_unlocked_" + n is set, the owned form after.</summary>
public sealed class guns : Behaviour
{
    public int this_weapon_no = 2;
    public SceneObject? locked_obj;
    public SceneObject? unlocked_obj;
    public string weapon_string = "";

    protected override void OnCreated()
    {
        weapon_string = this_weapon_no.ToString(CultureInfo.InvariantCulture);
        // Number 1 starts at 1 (owned), other numbers at 0; a value already stored stays, so
        // earlier unlocks are kept.
        Runtime.Prefs.SetIfAbsent(ProfileKeys.WeaponsUnlocked(this_weapon_no), this_weapon_no == 1 ? 1 : 0);
    }

    protected override void OnEnabled()
    {
        // Any nonzero value counts as owned, not just 1.
        var owned = Runtime.Prefs.GetInt(ProfileKeys.WeaponsUnlocked(this_weapon_no)) != 0;
        locked_obj?.SetActive(!owned);
        unlocked_obj?.SetActive(owned);
    }
}
