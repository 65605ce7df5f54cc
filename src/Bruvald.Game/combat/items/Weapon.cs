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

    /// <summary>
    /// Makes this weapon the one given, field for field, its attack included: a fighter holds a
    /// weapon of its own, so the pickup it came from is free to lie in the level again as a new one.
    /// </summary>
    public Weapon CopyFrom(Weapon other)
    {
        weaponName = other.weaponName;
        playerHandPrefab = other.playerHandPrefab;
        WeaponEndState = other.WeaponEndState;
        timesToUse = other.timesToUse;
        degenerateType = other.degenerateType;
        damageObject.CopyFrom(other.damageObject);
        useSound = other.useSound;
        breakSound = other.breakSound;
        return this;
    }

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
