using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>An older shop whose remaining effect is a coin balance of 0 where none is stored.</summary>
public sealed class store : Behaviour
{
    public int total_coins;
    public int armour_selected;

    protected override void OnCreated()
    {
        Runtime.Prefs.SetIfAbsent(ProfileKeys.TotalCoins, 0);
    }

    protected override void OnFirstFrame()
    {
        armour_selected = Runtime.Prefs.GetInt(ProfileKeys.ArmourSelected);
        total_coins = Runtime.Prefs.GetInt(ProfileKeys.TotalCoins);
    }
}
