/*
 * Checks how the fighter takes blows: ignored repeats, knock-downs, blocking and death. Most blows
 * are handed straight to Combat.Hit with a placed attacker, so no enemy has to swing and timing is
 * exact. The attacker's position matters because it decides front or behind for a block and the
 * direction of a knock-down. Results are read from the unit state, health and hitKnockDownCount
 * after running a set time or until a state is reached.
 */
using Bruvald.Engine.Input;
using Bruvald.Game.Combat;
using Bruvald.Game.Level;

namespace Bruvald.Game.Tests.Combat;

public sealed class DefenceTests
{
    [Fact]
    public void A_second_hit_within_the_threshold_does_nothing()
    {
        using var arena = new Arena();
        var attacker = arena.PlaceAttacker(arena.Fighter.Transform.Position.X - 1f);
        var full = arena.Health.CurrentHp;
        arena.Combat.Hit(arena.Blow(attacker));
        // Six frames are a tenth of a second, short enough for the second blow to be ignored:
        // health drops by 1, not 2.
        arena.Game.RunFrames(6);
        arena.Combat.Hit(arena.Blow(attacker));

        Assert.Equal(full - 1, arena.Health.CurrentHp);
        Assert.Equal(UNITSTATE.HIT, arena.Now);
    }

    [Fact]
    public void The_third_hit_within_two_seconds_knocks_down_and_a_late_one_starts_a_new_series()
    {
        using var arena = new Arena();
        var attacker = arena.PlaceAttacker(arena.Fighter.Transform.Position.X - 1f);
        arena.Combat.Hit(arena.Blow(attacker));
        // The gap is long enough for the next blow to count, yet two gaps put the third blow only
        // about 1.2 seconds after the first, inside the two-second series.
        arena.RunSeconds(0.6f);
        arena.Combat.Hit(arena.Blow(attacker));
        Assert.Equal(UNITSTATE.HIT, arena.Now);
        arena.RunSeconds(0.6f);
        arena.Combat.Hit(arena.Blow(attacker));
        Assert.Equal(UNITSTATE.KNOCKDOWN, arena.Now);

        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 400, "standing up");
        arena.RunSeconds(3f);
        arena.Combat.Hit(arena.Blow(attacker));
        // A count of 1 shows that the earlier series was cleared and this blow opened a new one.
        Assert.Equal(1, arena.Combat.hitKnockDownCount);
        Assert.Equal(UNITSTATE.HIT, arena.Now);
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    public void Defending_blocks_from_the_front_and_behind_only_when_allowed(bool fromFront, bool blockBehind, bool unblockable, bool blocked)
    {
        using var arena = new Arena();
        arena.Combat.blockAttacksFromBehind = blockBehind;
        var x = arena.Fighter.Transform.Position.X;

        // The fighter faces −x at the start.
        var attacker = arena.PlaceAttacker(fromFront ? x - 1f : x + 1f);
        // The key is left down, since Arena.Tap would release it and the guard must still be up
        // when the blow lands.
        arena.Game.Runtime.Input.SetKey(Key.C, true);
        arena.Game.RunFrames(3);
        Assert.Equal(UNITSTATE.DEFEND, arena.Now);

        var before = arena.Health.CurrentHp;
        arena.Combat.Hit(arena.Blow(attacker, damage: 2, unblockable: unblockable));

        Assert.Equal(blocked ? before : before - 2, arena.Health.CurrentHp);
        Assert.Equal(blocked ? UNITSTATE.DEFEND : UNITSTATE.HIT, arena.Now);
        // A blocked blow must not count towards a knock-down either.
        Assert.Equal(blocked ? 0 : 1, arena.Combat.hitKnockDownCount);
    }

    [Fact]
    public void A_knock_down_flies_away_from_the_attacker_lands_slides_and_stands_up()
    {
        using var arena = new Arena();
        var start = arena.Fighter.Transform.Position;
        var attacker = arena.PlaceAttacker(start.X - 1f);
        arena.Combat.Hit(arena.Blow(attacker, knockDown: true));
        Assert.Equal(UNITSTATE.KNOCKDOWN, arena.Now);

        var peak = start.Y;
        arena.RunUntil(
            () =>
            {
                // RunUntil evaluates the condition before each frame, so it can also record the
                // highest point of the flight, which is over by the time the fighter stands up.
                peak = MathF.Max(peak, arena.Fighter.Transform.Position.Y);
                return arena.Now == UNITSTATE.STANDUP;
            },
            400,
            "stand-up");
        Assert.True(peak > start.Y + 0.5f, $"peak {peak}");

        // Thrown away from an attacker on its −x side, and turned to face it.
        Assert.True(arena.Fighter.Transform.Position.X > start.X + 0.5f);
        Assert.Equal(DIRECTION.Right, arena.Combat.currentDirection);
        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 120, "idle after standing");
    }

    [Fact]
    public void A_hit_in_the_air_always_knocks_down()
    {
        using var arena = new Arena();
        var attacker = arena.PlaceAttacker(arena.Fighter.Transform.Position.X - 1f);
        arena.Tap(Key.Space);
        arena.RunUntil(() => !arena.Movement.isGrounded, 30, "take-off");
        arena.Game.RunFrames(5);
        // This is a first blow without the knock-down flag, which on the ground would only
        // stagger, so being airborne is what causes the fall.
        arena.Combat.Hit(arena.Blow(attacker));
        Assert.Equal(UNITSTATE.KNOCKDOWN, arena.Now);
    }

    [Fact]
    public void A_fatal_hit_stops_the_fighter_and_ends_the_level_as_lost_two_seconds_later()
    {
        using var arena = new Arena();
        var attacker = arena.PlaceAttacker(arena.Fighter.Transform.Position.X - 1f);
        arena.Combat.Hit(arena.Blow(attacker, damage: 999));

        Assert.True(arena.Combat.isDead);
        Assert.True(arena.Movement.isDead);
        // Damage of 999 leaves health at exactly 0, not below it.
        Assert.Equal(0, arena.Health.CurrentHp);
        var manager = arena.Game.Component<GameManager>();
        // The checks at 1.8 and 2.2 seconds bracket the two-second delay without depending on the
        // exact frame.
        arena.RunSeconds(1.8f);
        Assert.False(GameManager.is_game_ended);
        arena.RunSeconds(0.4f);
        Assert.True(GameManager.is_game_ended);
        Assert.False(manager.is_game_status);
        Assert.False(arena.Game.Component<IngameGui>().result);

        // Dead fighters neither stagger nor attack.
        Assert.Equal(UNITSTATE.IDLE, arena.Now);
        arena.Tap(Key.Z);
        // No attack was made before the death, so a record here could only come from this tap.
        Assert.Null(arena.Combat.lastAttack);
    }
}
