/*
 * Checks an enemy's attack: which list entry supplies the animation and which the damage, when it
 * ends, whether it lands, and when a jumping fighter holds it back. Three tests call ATTACK
 * directly on an enemy told to attack now; the walking test leaves the choice to the AI and waits
 * for the fighter's health to drop.
 */
using Bruvald.Game.Combat;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.Enemy;

public sealed class EnemyAttackTests
{
    [Fact]
    public void In_list_order_the_animation_of_one_entry_plays_with_the_damage_of_the_next()
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(
            arena,
            arena.Fighter.Transform.Position.X - 10f,
            attacks: new[] { TestEnemy.Attack("A0", 1, 0.5f), TestEnemy.Attack("A1", 2, 0.6f), TestEnemy.Attack("A2", 3, 0.7f) });
        arena.Game.RunFrames(2);
        var damages = new List<int>();
        var durations = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            enemy.AI.ATTACK();
            damages.Add(enemy.AI.lastAttack!.damage);
            durations.Add(enemy.AI.lastAttack.duration);
            // Lets the animator take up this trigger and enter the state before the next attack
            // sets another.
            arena.Game.RunFrames(1);
        }

        Assert.Equal(new[] { "A0", "A1", "A2", "A0" }, enemy.Recorder.Entered.Where(s => s.StartsWith('A')));
        // The first attack plays A0 with A1's damage of 2 and duration of 0.6; the third plays A2
        // and wraps round to A0's 1 and 0.5.
        Assert.Equal(new[] { 2, 3, 1, 2 }, damages);
        Assert.Equal(new[] { 0.6f, 0.7f, 0.5f, 0.6f }, durations);
        Assert.Same(enemy.Object, enemy.AI.lastAttack!.inflictor);
    }

    [Fact]
    public void An_attack_ends_in_idle_after_the_duration_of_its_record()
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 10f, attacks: new[] { TestEnemy.Attack("A0", 1, 0.5f), TestEnemy.Attack("A1", 1, 1f) });
        arena.Game.RunFrames(2);
        enemy.AI.ATTACK();
        // The first attack plays A0 but takes A1's one second, so it still runs at 0.9 and is over
        // at 1.1; A0's own 0.5 would already have ended.
        arena.RunSeconds(0.9f);
        Assert.Equal(UNITSTATE.ATTACK, enemy.AI.enemyState);
        arena.RunSeconds(0.2f);
        Assert.Equal(UNITSTATE.IDLE, enemy.AI.enemyState);
    }

    [Fact]
    public void An_engaging_enemy_walks_up_and_its_blow_lands_on_the_fighter()
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 4f, tactic: ENEMYTACTIC.ENGAGE, attacks: TestEnemy.Attack("Punch", damage: 3));
        var full = arena.Health.CurrentHp;
        arena.RunUntil(() => arena.Health.CurrentHp < full, 400, "the enemy's blow");

        Assert.Equal(full - 3, arena.Health.CurrentHp);
        Assert.Equal(UNITSTATE.HIT, arena.Now);
        Assert.True(enemy.Entries("Punch") >= 1);
    }

    [Fact]
    public void No_attack_while_the_fighter_jumps_unless_the_enemy_attacks_airborne_fighters()
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 1.2f, tactic: ENEMYTACTIC.ENGAGE);
        arena.Game.RunFrames(2);
        var before = enemy.AI.lastAttackTime;
        // Set by hand, with no frame run afterwards, so the movement code cannot clear it before
        // ATTACK is called. An unchanged lastAttackTime then shows that the call was refused.
        arena.Movement.jumpInProgress = true;
        enemy.AI.ATTACK();
        Assert.Equal(before, enemy.AI.lastAttackTime);
        Assert.NotEqual(UNITSTATE.ATTACK, enemy.AI.enemyState);

        enemy.AI.AttackPlayerAirborne = true;
        enemy.AI.ATTACK();
        Assert.Equal(UNITSTATE.ATTACK, enemy.AI.enemyState);
    }
}
