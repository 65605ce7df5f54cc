using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>A weapon: lies in its pickup until taken, then in the fighter's hand until it breaks.</summary>
[Serializable]
public sealed class Weapon
{
    public string weaponName = "";

    /// <summary>The object shown in the hand; replaced by the copy made in the hand when equipped.</summary>
    public SceneObject? playerHandPrefab;

    /// <summary>The broken remains left where the weapon breaks.</summary>
    public SceneObject? WeaponEndState;

    public int timesToUse = 1;
    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;
    public DamageObject damageObject = new();
    public string useSound = "";
    public string breakSound = "";

    public void useWeapon() => timesToUse = Math.Clamp(timesToUse - 1, 0, 1000);

    /// <summary>A swing hit something: a weapon that wears on hits loses a use; the last swing sounds like breaking.</summary>
    public void onHitSomething()
    {
        if (degenerateType == DEGENERATETYPE.DEGENERATEONHIT)
        {
            useWeapon();
        }

        if (timesToUse == 1)
        {
            damageObject.hitSFX = breakSound;
        }
    }

    public void BreakWeapon()
    {
        if (WeaponEndState is not null && Runtime.HasCurrent)
        {
            var at = playerHandPrefab?.Transform.Position ?? Vector3.Zero;
            Runtime.Current.Instantiate(WeaponEndState, at, Quaternion.Identity);
        }
    }
}
