/*
 * Adds the fighter's facing, combo, hit series and weapon use to the hash as one fixed sequence,
 * with enums as integers.
 */
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Combat;

/// <summary>What of the fighter's fight goes into the run's state hash.</summary>
public sealed partial class PlayerCombat : IStateHashed
{
    public void AddToHash(ref StateHasher hasher)
    {
        hasher.Add((int)currentDirection);
        hasher.Add((int)defendDirection);
        hasher.Add(attackNum);
        hasher.Add(continuePunchCombo);
        hasher.Add(continueKickCombo);
        hasher.Add(lastAttackTime);
        hasher.Add(targetHit);
        hasher.Add(hitKnockDownCount);
        hasher.Add(LastHitTime);
        hasher.Add(isDead);
        hasher.Add(isGrounded);
        hasher.Add((int)lastAttackInput);
        hasher.Add(currentWeapon?.weaponName);
        // -1 marks empty hands, which keeps them apart from a weapon with 0 uses left.
        hasher.Add(currentWeapon?.timesToUse ?? -1);
    }
}
