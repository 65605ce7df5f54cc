/*
 * Checks what a blow does to an enemy: block or damage, knock-down and recovery, reach while
 * airborne or lying, and death up to removal. Blows are built by the Arena and passed straight to
 * the AI's Hit, so no fighter has to aim. Frames are then run because animation states, flight and
 * removal follow over time, and the enemy's recorder shows which states were entered.
 */
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.Enemy;

public sealed class EnemyHitTests
{
    /// <summary>
    /// Counts kinds, not copies: each template name adds at most one, however many objects carry
    /// it.
    /// </summary>
    private static int HitEffectsShown(Arena arena) =>
        new[] { HitEffectTemplates.Bang, HitEffectTemplates.Poof, HitEffectTemplates.Zap }.Count(name => arena.Game.Runtime.Find(name) is not null);

    /// <summary>
    /// Chances of 0 and 100 take the luck out of the roll; the second row shows that unblockable
    /// wins even over a certain block.
    /// </summary>
    [Theory]
    [InlineData(100f, false, true)]
    [InlineData(100f, true, false)]
    [InlineData(0f, false, false)]
    public void The_defend_chance_decides_a_block_unless_the_blow_cannot_be_blocked(float chance, bool unblockable, bool blocked)
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 1.2f);
        enemy.AI.defendChance = chance;
        arena.Game.RunFrames(2);
        var full = enemy.Health.CurrentHp;

        enemy.AI.Hit(arena.Blow(arena.Fighter, damage: 2, unblockable: unblockable));
        arena.Game.RunFrames(1);

        Assert.Equal(blocked ? UNITSTATE.DEFEND : UNITSTATE.HIT, enemy.AI.enemyState);
        Assert.Equal(blocked ? full : full - 2, enemy.Health.CurrentHp);
        Assert.Equal(blocked ? 0 : 1, HitEffectsShown(arena));
        Assert.Equal(blocked ? 1 : 0, enemy.Entries("Defend"));
    }

    [Fact]
    public void A_knock_down_throws_the_enemy_away_from_the_attacker_and_it_lands_lies_and_stands_up()
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 1.2f);
        // A short lie, so that standing up falls within the 100 frames allowed below.
        enemy.AI.KnockdownTimeout = 0.5f;
        arena.Game.RunFrames(2);
        var start = enemy.Position;

        enemy.AI.Hit(arena.Blow(arena.Fighter, knockDown: true));
        Assert.Equal(UNITSTATE.KNOCKDOWN, enemy.AI.enemyState);
        var peak = start.Y;
        arena.RunUntil(
            () =>
            {
                // The height is sampled while waiting, because the top of the flight lies between
                // the two states and would otherwise be missed.
                peak = MathF.Max(peak, enemy.Position.Y);
                return enemy.AI.enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
            },
            200,
            "landing");
        // Each wait starts where the last one ended, so the waits also prove the order: landed,
        // standing up, idle.
        arena.RunUntil(() => enemy.AI.enemyState == UNITSTATE.STANDUP, 100, "standing up");
        arena.RunUntil(() => enemy.AI.enemyState == UNITSTATE.IDLE, 80, "idle");

        Assert.True(peak > start.Y + 0.5f, $"peak {peak}");
        // The enemy stands 1.2 to the left of the fighter, so away from the attacker means towards
        // lower x.
        Assert.True(enemy.Position.X < start.X - 1f, $"from {start.X} to {enemy.Position.X}");
        Assert.Equal(DIRECTION.Left, enemy.AI.currentDirection);
        // The filter drops idle and other states; what is left must be these four, once each and
        // in this order.
        Assert.Equal(
            new[] { "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp" },
            enemy.Recorder.Entered.Where(s => s is "KnockDown_Up" or "KnockDown_Down" or "KnockDown_End" or "StandUp"));
    }

    [Fact]
    public void Only_ground_attacks_reach_a_lying_enemy_and_none_reach_it_in_the_air()
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 1.2f);
        enemy.AI.KnockdownTimeout = 1f;
        arena.Game.RunFrames(2);
        var groundBlow = arena.Blow(arena.Fighter, damage: 2);
        groundBlow.isGroundAttack = true;

        enemy.AI.Hit(arena.Blow(arena.Fighter, knockDown: true));
        // Read after the knock-down, which costs health itself, so that later losses are measured
        // from here.
        var full = enemy.Health.CurrentHp;
        arena.Game.RunFrames(3);
        // Only three frames after the throw, so the enemy is still in the air. The same blow does
        // reach it once it lies on the ground.
        enemy.AI.Hit(groundBlow);
        Assert.Equal(full, enemy.Health.CurrentHp);

        arena.RunUntil(() => enemy.AI.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 200, "landing");
        enemy.AI.Hit(arena.Blow(arena.Fighter, damage: 2));
        Assert.Equal(full, enemy.Health.CurrentHp);
        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, enemy.AI.enemyState);

        enemy.AI.Hit(groundBlow);
        Assert.Equal(full - 2, enemy.Health.CurrentHp);
        Assert.Equal(UNITSTATE.GROUNDHIT, enemy.AI.enemyState);
        // Damage and state change within Hit, but the animation state is entered only when a frame
        // runs.
        arena.Game.RunFrames(1);
        Assert.Equal(1, enemy.Entries("GroundHit"));

        // Lies for the knock-down time, then gets up.
        arena.RunSeconds(0.9f);
        // About 0.92 seconds have passed since the ground hit, just under the lie of 1 second set
        // above.
        Assert.Equal(0, enemy.Entries("StandUp"));
        arena.RunUntil(() => enemy.AI.enemyState == UNITSTATE.IDLE, 120, "up again");
        Assert.Equal(1, enemy.Entries("StandUp"));
    }

    /// <summary>
    /// An enemy killed while lying plays the ground hit and never enters "Death", since it is down
    /// already.
    /// </summary>
    [Theory]
    [InlineData(false, "Death")]
    [InlineData(true, "GroundHit")]
    public void A_dead_enemy_leaves_the_fight_reports_once_blinks_and_is_removed(bool lying, string fall)
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 1.2f);
        // Long enough that a lying enemy does not begin to stand up while its death is being
        // followed.
        enemy.AI.KnockdownTimeout = 5f;
        arena.Game.RunFrames(2);
        var reported = new List<SceneObject>();
        EnemyActions.OnUnitDestroy += reported.Add;
        var fatal = arena.Blow(arena.Fighter, damage: 999);
        if (lying)
        {
            enemy.AI.Hit(arena.Blow(arena.Fighter, knockDown: true));
            arena.RunUntil(() => enemy.AI.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 200, "landing");
            fatal.isGroundAttack = true;
        }

        enemy.AI.Hit(fatal);

        // Back in idle from the next frame on, but still tagged: a late blow must change nothing.
        arena.Game.RunFrames(2);
        enemy.AI.Hit(fatal);

        Assert.True(enemy.AI.isDead);
        Assert.False(enemy.AI.enableAI);
        // Off the enemy layer that Spawn gave it.
        Assert.Equal(0, enemy.Object.Layer);
        Assert.DoesNotContain(enemy.Object, EnemyManager.enemyList);
        // Exactly one entry, although the fatal blow was dealt twice.
        Assert.Equal(new[] { enemy.Object }, reported);
        Assert.Equal(1, enemy.Entries(fall));
        Assert.Equal(lying ? 0 : 1, enemy.Entries("Death"));

        // Still for two seconds, then blinking, then gone.
        arena.RunSeconds(1.9f);
        // Two frames and 1.9 seconds after death is still short of the two-second pause, so the
        // body must be showing.
        Assert.True(enemy.Body.Visible);
        var hidden = arena.RunUntil(() => !enemy.Body.Visible, 60, "blinking");
        arena.RunUntil(() => enemy.Object.IsDestroyed, 140, "removal");
        Assert.True(hidden < 60);
    }
}
