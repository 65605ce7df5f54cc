/*
 * Checks which UnitAnimator calls are held back while entry_character.is_entry is set, and how a
 * push behaves once it has begun. The gate test runs Apply twice on one enemy, first with the flag
 * on and then with it off, and Apply reports whether the call changed anything. QuietEnemy
 * supplies a unit whose AI is off, so a change can be put down to the call under test. The flag is
 * static, so it is set through the type and covers the fighter's animator as well as the enemy's.
 */
using System.Numerics;
using Bruvald.Game.Combat;
using Bruvald.Game.Level;
using Bruvald.Game.Tests.Enemy;

namespace Bruvald.Game.Tests.Combat;

/// <summary>The unit animator's entry gate and its push.</summary>
public sealed class UnitAnimatorTests
{
    /// <summary>
    /// Each name needs a case in Apply, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> GatedOperations => new() { "trigger", "bool", "float", "direction", "ready", "push", "shake" };

    [Theory]
    [MemberData(nameof(GatedOperations))]
    public void During_the_entry_walk_the_behaviours_cannot_drive_the_model_and_afterwards_they_can(string operation)
    {
        using var arena = new Arena();
        var enemy = QuietEnemy(arena);

        entry_character.is_entry = true;
        Assert.False(Apply(arena, enemy, operation), $"'{operation}' took effect during the entry walk");

        entry_character.is_entry = false;
        Assert.True(Apply(arena, enemy, operation), $"'{operation}' took no effect after the entry walk");
    }

    [Fact]
    public void During_the_entry_walk_effects_and_sounds_still_play()
    {
        using var arena = new Arena();
        var unit = QuietEnemy(arena).AI.animator!;
        // The template is itself a live object in the scene, so after the effect is shown two
        // roots carry the name: the template and its copy.
        unit.HitEffect = arena.Game.Runtime.Spawn("hit_effect_template");
        entry_character.is_entry = true;

        unit.ShowHitEffect();
        unit.PlaySFX("PunchHit");

        var roots = arena.Game.Runtime.Scenes.ActiveScene.Roots;
        Assert.Equal(2, roots.Count(o => o.Name.StartsWith("hit_effect_template", StringComparison.Ordinal)));
        Assert.NotNull(arena.Game.Runtime.Find("PunchHit"));
    }

    [Fact]
    public void A_push_keeps_the_facing_it_started_with_when_the_unit_turns_during_it()
    {
        using var arena = new Arena();
        var body = arena.Movement.rb!;
        // In the HIT state the movement leaves the body's velocity to the push; otherwise it could
        // overwrite what is measured below.
        arena.State.SetState(UNITSTATE.HIT);
        Assert.Equal(DIRECTION.Right, arena.Movement.currentDirection);

        arena.Fighter.GetComponentInChildren<UnitAnimator>()!.AddForce(3f);
        // One frame runs before the turn so that the push is already under way when the facing
        // changes.
        arena.Game.Host.Frame();
        arena.Movement.SetDirection(DIRECTION.Left);

        // Right faces −x: the whole push goes that way although the fighter now faces +x.
        for (var frame = 0; frame < 4; frame++)
        {
            arena.Game.Host.Frame();
            Assert.True(body.Velocity.X < -0.5f, $"frame {frame} of the push moves at {body.Velocity.X} along x");
        }
    }

    /// <summary>An idle enemy whose AI never moves or animates it by itself.</summary>
    private static TestEnemy QuietEnemy(Arena arena)
    {
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 4f);
        // The AI is switched off before any frame runs, so it gets no chance to act, and the three
        // frames then let the unit settle.
        enemy.AI.enableAI = false;
        arena.Game.RunFrames(3);
        return enemy;
    }

    /// <summary>Makes one gated call and says whether it changed anything.</summary>
    private static bool Apply(Arena arena, TestEnemy enemy, string operation)
    {
        var unit = enemy.AI.animator!;
        var model = unit.animator!;
        switch (operation)
        {
            // Entries into the state are compared with the count from before, so an earlier Hit1
            // cannot pass for a new one. Two frames give the controller time to take the
            // transition.
            case "trigger":
                var hits = enemy.Entries("Hit1");
                unit.SetAnimatorTrigger("Hit1");
                arena.Game.RunFrames(2);
                return enemy.Entries("Hit1") > hits;
            // Writing the opposite of the current value makes any call that gets through visible,
            // whatever the earlier call left behind. The float and direction cases work the same
            // way.
            case "bool":
                var dead = model.GetBool("isDead");
                unit.SetAnimatorBool("isDead", !dead);
                return model.GetBool("isDead") != dead;
            case "float":
                var speed = model.GetFloat("MovementSpeed");
                unit.SetAnimatorFloat("MovementSpeed", speed + 2f);
                return model.GetFloat("MovementSpeed") != speed;
            case "direction":
                var facing = unit.currentDirection;
                unit.SetDirection(facing == DIRECTION.Left ? DIRECTION.Right : DIRECTION.Left);
                return unit.currentDirection != facing;
            case "ready":
                // The enemy idles already, so it is put into ATTACK first; a return to IDLE can
                // then come just from Ready.
                enemy.AI.enemyState = UNITSTATE.ATTACK;
                unit.Ready();
                return enemy.AI.enemyState == UNITSTATE.IDLE;
            case "push":
                // The fighter: in a hit its movement leaves the body to the push.
                var body = arena.Movement.rb!;
                arena.State.SetState(UNITSTATE.HIT);
                arena.Fighter.GetComponentInChildren<UnitAnimator>()!.AddForce(3f);
                arena.Game.RunFrames(2);
                // The speed is read while the push is still running. The thirty frames after it
                // let the push die down, so the next call does not measure what is left of this
                // one.
                var pushed = MathF.Abs(body.Velocity.X) > 1f;
                arena.Game.RunFrames(30);
                return pushed;
            case "shake":
                var camera = arena.Game.Runtime.FindWithTag("MainCamera")!.Transform;
                unit.CamShake(1f);
                arena.Game.RunFrames(3);
                var shaken = camera.LocalPosition != Vector3.Zero;
                // The camera must be back at zero before another call, or a leftover offset would
                // read as a new shake.
                arena.Game.RunFrames(60);
                return shaken;
            default:
                throw new ArgumentOutOfRangeException(nameof(operation), operation, "no such operation");
        }
    }
}
