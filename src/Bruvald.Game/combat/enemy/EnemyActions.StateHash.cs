/*
 * Feeds the enemy's identity, state, target and tuning to the hasher in a fixed order, enums as
 * integers; changing the fields or their order can change the hash of an identical fight.
 */
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Combat;

/// <summary>What of an enemy's fight goes into the run's state hash.</summary>
public partial class EnemyActions : IStateHashed
{
    public void AddToHash(ref StateHasher hasher)
    {
        hasher.Add(enemyName);
        hasher.Add((int)enemyState);
        hasher.Add((int)enemyTactic);
        hasher.Add((int)range);
        hasher.Add((int)currentDirection);
        hasher.Add(targetSpotted);
        hasher.Add(isGrounded);
        hasher.Add(isDead);
        hasher.Add(lastAttackTime);
        // SetRandomValues scales this and attackInterval, so differing random draws show here.
        hasher.Add(walkSpeed);
        hasher.Add(attackInterval);
        hasher.Add(defendChance);
        hasher.Add(ZSpread);
        hasher.Add(target);
    }
}
