/*
 * Drives the fighter's punch and kick chains with key taps in a real level and checks which attack
 * each press yields. Arena supplies the fighter and the targets, and Combat.attackNum gives the
 * position in the chain. Whether a target stands in reach matters to most tests, because a punch
 * that misses closes the chain. Waiting for IDLE between taps gives separate attacks, while
 * tapping during a punch exercises the buffer.
 */
using Bruvald.Engine.Input;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Tests.Combat;

public sealed class ComboTests
{
    /// <summary>Taps punch whenever the fighter is ready or mid-punch, and records each new attack record.</summary>
    private static List<DamageObject> PunchChain(Arena arena, int presses, int framesBetween)
    {
        var started = new List<DamageObject>();
        for (var i = 0; i < presses; i++)
        {
            arena.Tap(Key.Z);
            if (arena.Combat.lastAttack is { } attack && (started.Count == 0 || !ReferenceEquals(started[^1], attack) || arena.Combat.attackNum == 0))
            {
                started.Add(attack);
            }

            arena.Game.RunFrames(framesBetween);
        }

        return started;
    }

    [Fact]
    public void Presses_within_the_window_that_hit_play_the_chain_in_order_and_wrap()
    {
        using var arena = new Arena();
        var target = arena.PlaceTarget(0.75f);
        var chain = arena.Combat.PunchCombo;
        var played = new List<int>();
        // One press more than the chain is long shows the wrap: a chain of three would give 0, 1,
        // 2, 0.
        for (var press = 0; press < chain.Length + 1; press++)
        {
            arena.Tap(Key.Z);
            played.Add(arena.Combat.attackNum);
            arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 90, "ready after punch " + press);
        }

        Assert.Equal(Enumerable.Range(0, chain.Length).Append(0), played);
        Assert.Equal(chain.Length + 1, target.Hits.Count);
        Assert.All(target.Hits, hit => Assert.Same(arena.Fighter, hit.inflictor));
    }

    [Fact]
    public void A_punch_that_hits_nothing_closes_the_chain()
    {
        using var arena = new Arena();
        arena.Tap(Key.Z);
        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 90, "ready");
        Assert.False(arena.Combat.targetHit);

        // This press comes as soon as the fighter is ready, so the time window has not closed the
        // chain; only the miss explains the 0.
        arena.Tap(Key.Z);
        Assert.Equal(0, arena.Combat.attackNum);
    }

    [Fact]
    public void A_press_during_a_punch_that_hits_is_buffered_once_and_played_when_it_ends()
    {
        using var arena = new Arena();
        var target = arena.PlaceTarget(0.75f);
        arena.Tap(Key.Z);
        Assert.Equal(UNITSTATE.PUNCH, arena.Now);
        // A tap lasts two frames, so both of these fall inside the first punch, and attackNum
        // stays 0 until it ends.
        arena.Tap(Key.Z);
        arena.Tap(Key.Z);
        Assert.True(arena.Combat.continuePunchCombo);
        Assert.Equal(0, arena.Combat.attackNum);

        arena.RunUntil(() => arena.Combat.attackNum == 1, 60, "the buffered punch");
        Assert.Equal(UNITSTATE.PUNCH, arena.Now);
        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 90, "ready");
        // Staying at 1, with two hits in all, shows that the third tap did not queue another
        // punch.
        Assert.Equal(1, arena.Combat.attackNum);
        Assert.Equal(2, target.Hits.Count);
    }

    [Fact]
    public void A_buffered_press_is_dropped_when_the_running_punch_misses()
    {
        using var arena = new Arena();
        arena.Tap(Key.Z);
        arena.Tap(Key.Z);
        // The press is accepted even with no target placed; it is dropped only when the punch ends
        // without a hit.
        Assert.True(arena.Combat.continuePunchCombo);
        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 90, "ready");
        Assert.Equal(0, arena.Combat.attackNum);
    }

    [Fact]
    public void A_press_after_the_window_starts_the_chain_over()
    {
        using var arena = new Arena();
        // The first punch must hit, or the miss would close the chain and the test would prove
        // nothing about time.
        arena.PlaceTarget(0.75f);
        arena.Tap(Key.Z);
        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 90, "ready");
        var first = arena.Combat.PunchCombo[0];
        // The wait begins after the punch is over, so adding its duration again overshoots the
        // window whether that is counted from the punch's start or its end.
        arena.RunSeconds(first.duration + first.comboResetTime + 0.1f);
        arena.Tap(Key.Z);
        Assert.Equal(0, arena.Combat.attackNum);
    }

    [Fact]
    public void With_the_reset_on_change_a_punch_after_a_kick_starts_at_the_first_punch()
    {
        using var arena = new Arena();
        arena.PlaceTarget(0.8f);
        arena.Combat.resetComboChainOnChangeCombo = true;
        arena.Tap(Key.Z);
        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 90, "ready");
        arena.Tap(Key.X);
        Assert.Equal(UNITSTATE.KICK, arena.Now);
        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 90, "ready");
        arena.Tap(Key.Z);
        Assert.Equal(0, arena.Combat.attackNum);
        // Index 0 alone does not say which chain was used; the record shows it is the punch chain.
        Assert.Same(arena.Combat.PunchCombo[0], arena.Combat.lastAttack);
    }

    [Fact]
    public void In_the_air_punch_and_kick_give_one_jump_kick_that_hits_each_target_once()
    {
        using var arena = new Arena();
        // The boxes are 0.6 deep, so this one spans 0.3 to 0.9 ahead and the far one 0.8 to 1.4.
        // One kick has to reach both.
        var near = arena.PlaceTarget(0.6f);
        var far = arena.PlaceTarget(1.1f);
        arena.Tap(Key.Space);
        // The attack key must wait for take-off, or the press would count as a ground punch.
        arena.RunUntil(() => !arena.Movement.isGrounded, 30, "take-off");
        arena.Game.RunFrames(4);
        arena.Tap(Key.Z);
        Assert.Equal(UNITSTATE.JUMPKICK, arena.Now);
        arena.Tap(Key.X);
        arena.RunUntil(() => arena.Now != UNITSTATE.JUMPKICK, 120, "landing");

        Assert.Single(near.Hits);
        Assert.Single(far.Hits);
        // The same record as JumpKickData means that the hit came from the jump kick and not from
        // an ordinary punch or kick.
        Assert.Same(arena.Combat.JumpKickData, near.Hits[0]);
    }
}
