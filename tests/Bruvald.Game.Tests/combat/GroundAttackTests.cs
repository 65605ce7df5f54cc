/*
 * Places one enemy at a chosen distance and in a chosen state, taps punch or kick, and checks
 * which attack the fighter enters. The rows vary one condition at a time: distance, side, and
 * whether the enemy lies on the floor. When a ground attack is expected, the test also plays it
 * out to see the enemy lose health.
 */
using Bruvald.Engine.Input;
using Bruvald.Game.Combat;
using Bruvald.Game.Tests.Enemy;

namespace Bruvald.Game.Tests.Combat;

public sealed class GroundAttackTests
{
    /// <summary>
    /// A ground attack needs the nearest enemy the fighter faces, closer than 1.5 m, lying on the
    /// floor; otherwise the press starts the usual chain. The fighter faces −x: ahead is −x.
    /// </summary>
    [Theory]
    [InlineData(Key.Z, 1.0f, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.GROUNDPUNCH)]
    [InlineData(Key.X, 1.0f, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.GROUNDKICK)]
    [InlineData(Key.Z, 1.4f, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.GROUNDPUNCH)]
    [InlineData(Key.Z, 1.0f, UNITSTATE.IDLE, UNITSTATE.PUNCH)]
    [InlineData(Key.X, 1.0f, UNITSTATE.KNOCKDOWN, UNITSTATE.KICK)]
    [InlineData(Key.Z, 1.6f, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.PUNCH)]
    [InlineData(Key.Z, -1.0f, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.PUNCH)]
    [InlineData(Key.X, -1.0f, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.KICK)]
    public void Punch_and_kick_become_ground_attacks_only_on_a_faced_enemy_lying_close_by(Key key, float ahead, UNITSTATE enemyState, UNITSTATE attack)
    {
        using var arena = new Arena();
        // Subtracting puts a positive distance in front of the fighter, and −1.0 puts the enemy
        // one unit behind its back, at the same depth.
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - ahead, arena.Fighter.Transform.Position.Z);
        // With its AI off, the enemy should stay where it was placed and keep the state set below
        // until the key is tapped.
        enemy.AI.enableAI = false;
        arena.Game.RunFrames(3);
        Assert.Contains(enemy.Object, EnemyManager.activeEnemies);

        enemy.AI.enemyState = enemyState;
        arena.Tap(key);

        Assert.Equal(attack, arena.Now);
        var ground = key == Key.Z ? arena.Combat.GroundPunchData : arena.Combat.GroundKickData;
        var onTheGround = attack is UNITSTATE.GROUNDPUNCH or UNITSTATE.GROUNDKICK;
        // Compared by identity, so the fighter must use this very attack data in the ground cases
        // and must not use it when the press starts the usual chain.
        Assert.Equal(onTheGround, ReferenceEquals(ground, arena.Combat.lastAttack));
        if (onTheGround)
        {
            // Health is read after the tap, so the damage has to arrive while the attack plays
            // out.
            var hp = enemy.Health.CurrentHp;
            arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 120, "the ground attack over");
            Assert.True(enemy.Health.CurrentHp < hp, "the ground attack lands on the lying enemy");
        }
    }
}
