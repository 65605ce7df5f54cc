/*
 * Fires animator triggers, flags and speeds at enemies and checks which state plays afterwards.
 * The tests place each enemy as a CrewMember in an Arena with the fighter 14 metres off, act
 * through its Bridge or, for the block, through its AI, run frames, and then read Playing. Because
 * Playing names the state being faded into, a test need not wait for a fade to finish. The death
 * test also looks at the pose itself, measuring the hip joint's height through the two helpers at
 * the end.
 */
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Enemies;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.EnemyContent;

/// <summary>
/// The real enemies' controllers, driven through their unit animators as the enemy code drives
/// them. The fighter stands out of sight, so the AI is on but never decides anything.
/// </summary>
public sealed class EnemyAnimatorTests
{
    private const float OutOfSight = 14f;

    [Theory]
    [InlineData("Hit1", "hit1")]
    [InlineData("Hit2", "hit2")]
    [InlineData("Defend", EnemyAnimator.BlockState)]
    [InlineData("KnockDown_Up", "knockdown_up")]
    [InlineData("GroundHit", "ground_hit")]
    [InlineData("Death", EnemyAnimator.DeathState)]
    public void Every_enemy_reacts_to_the_triggers_its_code_fires(string trigger, string state)
    {
        // One arena serves the whole roster: enemies from earlier turns stay in it, so each check
        // reads only the enemy just placed.
        using var arena = new Arena();
        foreach (var kit in EnemyRoster.All)
        {
            var enemy = new CrewMember(arena, kit.Kind, OutOfSight, aiOn: true);
            enemy.Bridge.SetAnimatorTrigger(trigger);
            // The trigger needs frames to take effect; after two of them the animator must be in
            // the expected state or fading into it.
            arena.Game.RunFrames(2);
            Assert.Equal(state, enemy.Playing);
        }
    }

    [Theory]
    [InlineData(3f, "walk")]
    [InlineData(-2f, "walk_back")]
    public void Walking_follows_the_signed_movement_speed_and_stops_at_zero(float speed, string state)
    {
        using var arena = new Arena();
        var enemy = new CrewMember(arena, EnemyKind.Brawler, OutOfSight, aiOn: true);
        // The sign picks the clip: 3 plays the forward walk, -2 the backward one.
        enemy.Bridge.SetAnimatorFloat(EnemyAnimator.MovementSpeed, speed);
        arena.Game.RunFrames(2);
        Assert.Equal(state, enemy.Playing);

        // Zero must lead back to idle by itself, with no trigger fired, within 20 frames.
        enemy.Bridge.SetAnimatorFloat(EnemyAnimator.MovementSpeed, 0f);
        arena.RunUntil(() => enemy.Playing == "idle", 20, "standing again");
    }

    /// <summary>After death the ready trigger keeps coming, and hits may still be fired: the body stays down.</summary>
    [Fact]
    public void A_dead_enemy_holds_its_death_lying_down()
    {
        using var arena = new Arena();
        foreach (var kit in EnemyRoster.All)
        {
            var enemy = new CrewMember(arena, kit.Kind, OutOfSight, aiOn: true);
            // The flag goes up before the trigger and is not lowered again, so the late triggers
            // below all meet an enemy marked dead.
            enemy.Bridge.SetAnimatorBool(EnemyAnimator.IsDead, true);
            enemy.Bridge.SetAnimatorTrigger("Death");
            // The last entry is the kit's own first attack, so a dead enemy told to swing is
            // covered too.
            var lateTriggers = new[] { "Idle", "Hit1", "Defend", "KnockDown_Up", "StandUp", kit.Attacks[0].Record.animTrigger };
            for (var frame = 0; frame < 90; frame++)
            {
                // One trigger a frame in rotation: 90 frames over six triggers fire each of them
                // 15 times, and the state is checked after every one.
                enemy.Bridge.SetAnimatorTrigger(lateTriggers[frame % lateTriggers.Length]);
                arena.Game.RunFrames(1);
                Assert.Equal(EnemyAnimator.DeathState, enemy.Playing);
            }

            // The state name alone would pass with a clip that leaves the figure upright, so the
            // pose is measured as well.
            Assert.True(Hips(enemy) < 0.5f, $"{kit.Kind} should lie on the road, hips at {Hips(enemy)}");
        }
    }

    [Fact]
    public void An_enemy_dying_on_the_ground_takes_the_blow_and_never_stands_up()
    {
        using var arena = new Arena();
        var enemy = new CrewMember(arena, EnemyKind.Heavy, OutOfSight, aiOn: true);
        enemy.Bridge.SetAnimatorTrigger("KnockDown_Up");
        arena.Game.RunFrames(2);
        // The enemy is brought to its lying state before it is marked dead. No Death trigger is
        // fired here: the blow on the ground is the only reaction asked for.
        enemy.Bridge.SetAnimatorTrigger("KnockDown_End");
        arena.Game.RunFrames(2);
        enemy.Bridge.SetAnimatorBool(EnemyAnimator.IsDead, true);
        enemy.Bridge.SetAnimatorTrigger("GroundHit");
        arena.Game.RunFrames(2);
        Assert.Equal("ground_hit", enemy.Playing);

        arena.RunUntil(() => enemy.Playing == "knockdown_end", 60, "back to lying");
        // StandUp gets 60 frames to take hold; still lying at the end means the dead flag held it
        // down.
        enemy.Bridge.SetAnimatorTrigger("StandUp");
        arena.Game.RunFrames(60);
        Assert.Equal("knockdown_end", enemy.Playing);
    }

    /// <summary>A blocking enemy stays in its block until the block ends, then its end notice makes it ready.</summary>
    [Theory]
    [MemberData(nameof(EnemyTemplateTests.Crew), MemberType = typeof(EnemyTemplateTests))]
    public void A_block_reports_ready_when_it_ends(EnemyKind kind)
    {
        using var arena = new Arena();
        var enemy = new CrewMember(arena, kind, OutOfSight, aiOn: true);
        enemy.AI.Defend();
        var frames = arena.RunUntil(() => enemy.AI.enemyState == UNITSTATE.IDLE, 90, "ready after the block");
        // RunUntil returns the frames it waited. The floor of 20 catches an enemy that reports
        // ready straight away, which the wait alone would accept.
        Assert.True(frames >= 20, $"ready after {frames} frames, before the block was over");
        Assert.NotEqual(EnemyAnimator.BlockState, enemy.Playing);
    }

    /// <summary>
    /// Measured from the enemy's own root, so the height of the road drops out. A model without the
    /// joint throws here.
    /// </summary>
    private static float Hips(CrewMember enemy) => FindJoint(enemy.Model.Transform, Joints.Hips)!.Position.Y - enemy.Object.Transform.Position.Y;

    /// <summary>
    /// Depth first: a child is compared before its own subtree is searched, and the starting
    /// transform itself is not compared. Null means no descendant has the name.
    /// </summary>
    private static Bruvald.Engine.Core.Transform? FindJoint(Bruvald.Engine.Core.Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Object.Name == name)
            {
                return child;
            }

            if (FindJoint(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
