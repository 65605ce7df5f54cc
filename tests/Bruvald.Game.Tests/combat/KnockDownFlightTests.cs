using System.Numerics;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Tests.Enemy;

namespace Bruvald.Game.Tests.Combat;

/// <summary>The landing of the knock-down flight, the same rule for the fighter and for an enemy.</summary>
public sealed class KnockDownFlightTests
{
    /// <summary>The slide after the landing lasts half a second.</summary>
    private const float SlideSeconds = 0.5f;

    /// <summary>
    /// Slack either way: a physics step for where the landing is found, and a frame each for where
    /// the test sees it, where the slide's last step falls and where the stand-up starts.
    /// </summary>
    private const float Slack = (3f / 60f) + 0.02f;

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    [InlineData(true, 1f)]
    public void A_knocked_down_unit_slides_to_a_stop_and_lies_for_its_knock_down_time_before_standing_up(bool enemy, float lyingTime)
    {
        using var arena = new Arena();
        var (position, landed, standingUp) = KnockDown(arena, enemy, lyingTime);
        var start = position();

        arena.RunUntil(() => position().Y > start.Y + 0.5f, 60, "thrown up");
        arena.RunUntil(landed, 120, "landing");
        var landedAt = arena.Clock;
        var landedX = position().X;

        arena.RunUntil(standingUp, 200, "standing up");
        var lay = arena.Clock - landedAt;
        Assert.InRange(lay, SlideSeconds + lyingTime - Slack, SlideSeconds + lyingTime + Slack);

        // Thrown away from an attacker on the +x side: the slide carries the unit further that way.
        Assert.True(position().X < landedX - 0.05f, $"landed at {landedX}, stood up at {position().X}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lying_unit_does_not_move_once_the_slide_is_over(bool enemy)
    {
        using var arena = new Arena();
        var (position, landed, standingUp) = KnockDown(arena, enemy, lyingTime: 1f);
        var start = position();

        arena.RunUntil(() => position().Y > start.Y + 0.5f, 60, "thrown up");
        arena.RunUntil(landed, 120, "landing");
        arena.RunSeconds(SlideSeconds + Slack);
        var stopped = position();

        arena.RunUntil(standingUp, 120, "standing up");
        Assert.True(Vector3.Distance(stopped, position()) < 0.02f, $"moved from {stopped} to {position()} while lying");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_unit_knocked_down_with_its_back_to_the_end_of_the_walk_is_thrown_no_higher_and_lands_on_the_walk(bool enemy)
    {
        using var arena = new Arena();
        var wallFace = LevelLayout.StartX;
        var x = wallFace - 0.2f;
        Func<Vector3> position;
        if (enemy)
        {
            var target = TestEnemy.Spawn(arena, x);
            arena.Game.RunFrames(2);
            target.AI.Hit(arena.Blow(arena.PlaceAttacker(x - 1.2f), knockDown: true));
            position = () => target.Position;
        }
        else
        {
            arena.Fighter.Transform.Position = new Vector3(x, arena.Fighter.Transform.Position.Y, arena.Fighter.Transform.Position.Z);
            arena.Game.RunFrames(2);
            arena.Combat.Hit(arena.Blow(arena.PlaceAttacker(x - 1.2f), knockDown: true));
            position = () => arena.Fighter.Transform.Position;
        }

        // Thrown towards the start of the road, against the wall that ends the walk there.
        var highest = float.MinValue;
        for (var frame = 0; frame < 150; frame++)
        {
            arena.Game.RunFrames(1);
            highest = MathF.Max(highest, position().Y);
        }

        Assert.InRange(highest, 0.3f, 2f);
        Assert.InRange(position().X, wallFace - 3f, wallFace);
        Assert.InRange(position().Y, -0.1f, 0.1f);
    }

    /// <summary>
    /// Knocks the fighter or an enemy down with a blow from an attacker 1.2 units on its +x side, so it
    /// flies towards the open road;
    /// the landing is where the unit's own ground check finds the floor again.
    /// </summary>
    private static (Func<Vector3> Position, Func<bool> Landed, Func<bool> StandingUp) KnockDown(Arena arena, bool enemy, float lyingTime)
    {
        var x = arena.Fighter.Transform.Position.X;
        if (enemy)
        {
            // The fighter stands on the enemy's +x side and throws the blow.
            var target = TestEnemy.Spawn(arena, x - 1.2f);
            target.AI.KnockdownTimeout = lyingTime;
            arena.Game.RunFrames(2);
            target.AI.Hit(arena.Blow(arena.Fighter, knockDown: true));
            return (() => target.Position, () => target.AI.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, () => target.AI.enemyState == UNITSTATE.STANDUP);
        }

        arena.Combat.KnockdownTimeout = lyingTime;
        arena.Combat.Hit(arena.Blow(arena.PlaceAttacker(x + 1.2f), knockDown: true));
        return (() => arena.Fighter.Transform.Position, arena.Combat.IsGrounded, () => arena.Now == UNITSTATE.STANDUP);
    }
}
