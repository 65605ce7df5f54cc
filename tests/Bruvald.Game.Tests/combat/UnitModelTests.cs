/*
 * Checks the health rules and easing curves that units rely on. The health tests add a
 * HealthSystem to a bare object, set it up before its first frame, and then read its values, the
 * changes it broadcasts and the Death messages a DeathCounter receives. The level table and the
 * curves are plain functions, called directly with their boundary values.
 */
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Combat;

public sealed class UnitModelTests
{
    private sealed class DeathCounter : Behaviour
    {
        public int Deaths;

        /// <summary>
        /// Nothing here subscribes this method; it is reached by its name, so renaming it would
        /// leave the count at zero.
        /// </summary>
        public void Death() => Deaths++;
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(4, 10)]
    [InlineData(5, 13)]
    [InlineData(8, 13)]
    [InlineData(10, 16)]
    [InlineData(11, 22)]
    [InlineData(15, 22)]
    [InlineData(16, 30)]
    [InlineData(21, 30)]
    public void Enemies_get_their_health_from_the_level_number(int level, int health) =>
        Assert.Equal(health, HealthSystem.EnemyHealthForLevel(level));

    [Fact]
    public void Health_stays_within_its_bounds_sends_death_at_zero_and_broadcasts_every_change()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var unit = game.Runtime.Spawn("unit");
        var deaths = unit.AddComponent<DeathCounter>();
        var health = unit.AddComponent<HealthSystem>();
        // Set before the first frame, so the unit keeps its own maximum of 20 instead of taking an
        // enemy's from the level table.
        health.is_player = true;
        var changes = new List<float>();
        HealthSystem.onHealthChange += (p, go) => changes.Add(p);
        game.RunFrames(1);

        health.invulnerable = true;
        health.SubstractHealth(5);
        health.invulnerable = false;
        health.SubstractHealth(-5);
        health.SubstractHealth(15);
        health.SubstractHealth(50);
        health.SubstractHealth(1);
        health.AddHealth(100);

        // Out of 20: the blocked 5 leaves 1, the −5 is capped at 1, 15 leaves 5 or 0.25, 50 stops
        // at 0, the extra 1 stays at 0, and 100 refills to 1. Both blows that end at zero send
        // Death, hence two.
        Assert.Equal(new[] { 1f, 1f, 0.25f, 0f, 0f, 1f }, changes);
        Assert.Equal(2, deaths.Deaths);
        Assert.Equal(20, health.CurrentHp);
    }

    [Fact]
    public void An_enemy_health_system_takes_the_level_table_on_its_first_frame()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        // The level has to be in place before the component's first frame, when it reads the
        // table; level 9 gives 16.
        game_data.Instance.level_no = 9;
        var health = game.Runtime.Spawn("enemy").AddComponent<HealthSystem>();
        game.RunFrames(1);
        Assert.Equal((16, 16), (health.MaxHp, health.CurrentHp));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.7071f)]
    [InlineData(1f, 1f)]
    public void The_easing_curves_meet_their_ends(float value, float expectedSinerp)
    {
        // Halfway, Sinerp gives sin 45° = 0.7071, Coserp 1 − cos 45° = 0.2929 and CoSinLerp 0.25 ×
        // 2 = 0.5.
        Assert.Equal(expectedSinerp, MathUtilities.Sinerp(0f, 1f, value), 3);
        Assert.Equal(value >= 1f ? 1f : value == 0f ? 0f : 1f - MathF.Cos(value * MathF.PI * 0.5f), MathUtilities.Coserp(0f, 1f, value), 3);
        Assert.Equal(value * value * (3f - (2f * value)), MathUtilities.CoSinLerp(0f, 1f, value), 3);
    }
}
