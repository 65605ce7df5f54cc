/*
 * Damages units through their HealthSystem and reads what the on-screen bars show, without
 * touching the bars directly. One test follows the enemy bar through a hit, a death, the delayed
 * clearing and a hit on another enemy; the other checks that damage to an enemy leaves the
 * player's bar alone. Both pick their bar by its isPlayer flag.
 */
using Bruvald.Game.Combat;

namespace Bruvald.Game.Tests.Combat;

public sealed class HealthBarTests
{
    private static HealthBar Bar(Arena arena, bool player)
    {
        var bars = new List<HealthBar>();
        arena.Game.Runtime.FindObjectsOfType(bars);
        // Single throws unless exactly one bar matches, so a missing or doubled bar fails here.
        return bars.Single(b => b.isPlayer == player);
    }

    [Fact]
    public void The_enemy_bar_shows_the_last_enemy_hit_and_clears_two_seconds_after_it_falls_then_shows_the_next()
    {
        using var arena = new Arena();
        var bar = Bar(arena, player: false);
        Assert.False(bar.enemy_grey_bar!.Object.ActiveInHierarchy);

        // The enemy appears 6 units ahead of the fighter, and the two frames let it start up
        // before it is damaged.
        var first = arena.Game.Runtime.InstantiateTemplate("enemy_1", arena.Fighter.Transform.Position - new System.Numerics.Vector3(6f, 0f, 0f))!;
        arena.Game.RunFrames(2);
        var health = first.GetComponent<HealthSystem>()!;
        health.SubstractHealth(1);
        Assert.True(bar.enemy_image_bar_to_fill!.Object.ActiveInHierarchy);
        Assert.Equal(first.GetComponent<EnemyActions>()!.enemyName, bar.nameField!.Value);
        Assert.NotEqual("", bar.nameField.Value);

        health.SubstractHealth(999);
        // The checks at 1.9 s and 2.1 s after the fatal damage bracket the two-second delay from
        // both sides.
        arena.RunSeconds(1.9f);
        Assert.NotEqual("", bar.nameField.Value);
        arena.RunSeconds(0.2f);
        Assert.Equal("", bar.nameField.Value);
        Assert.False(bar.enemy_grey_bar.Object.ActiveInHierarchy);

        // A different enemy is hit after the clearing, which shows that the bar becomes visible
        // again and takes over the new name.
        var second = arena.Game.Runtime.InstantiateTemplate("enemy_2", arena.Fighter.Transform.Position - new System.Numerics.Vector3(6f, 0f, 0f))!;
        arena.Game.RunFrames(2);
        second.GetComponent<HealthSystem>()!.SubstractHealth(1);
        Assert.True(bar.enemy_image_bar_to_fill.Object.ActiveInHierarchy);
        Assert.Equal(second.GetComponent<EnemyActions>()!.enemyName, bar.nameField.Value);
    }

    [Fact]
    public void The_player_bar_follows_only_the_player()
    {
        using var arena = new Arena();
        var bar = Bar(arena, player: true);
        var enemy = arena.Game.Runtime.InstantiateTemplate("enemy_1", arena.Fighter.Transform.Position - new System.Numerics.Vector3(6f, 0f, 0f))!;
        arena.Game.RunFrames(2);
        enemy.GetComponent<HealthSystem>()!.SubstractHealth(5);
        Assert.Equal(1f, bar.player_image_bar_to_fill!.FillAmount);
        arena.Health.SubstractHealth(5);
        // Losing 5 points leaves three quarters, as with 15 left of 20; 0.75 has an exact float
        // value, so no tolerance is needed.
        Assert.Equal(0.75f, bar.player_image_bar_to_fill.FillAmount);
    }
}
