/*
 * Checks the enemy's look-ahead for pits and walls, its ground check and its choice of a random
 * name. The probe tests run 20 frames first, then set moveDirection by hand and probe with no
 * frame between, so the AI cannot replace the direction.
 */
using System.Numerics;
using Bruvald.Game.Combat;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.Enemy;

/// <summary>The street's probes: the open sewer at x −24 to −28, the start wall's face at x 10.1, the back wall's at z −2.5.</summary>
public sealed class ProbeTests
{
    /// <summary>
    /// The edge at −24 is 0.4 ahead of −23.6, so it is seen only when walking towards it and not
    /// when cliffs are ignored.
    /// </summary>
    [Theory]
    [InlineData(-23.6f, -1f, false, true)]
    [InlineData(-23.6f, 1f, false, false)]
    [InlineData(-23.6f, -1f, true, false)]
    [InlineData(0f, -1f, false, false)]
    public void A_pit_is_spotted_just_ahead_in_the_walking_direction(float x, float towards, bool ignoreCliffs, bool pit)
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, x);
        enemy.AI.ignoreCliffs = ignoreCliffs;
        arena.Game.RunFrames(20);
        enemy.AI.moveDirection = new Vector3(towards * 3f, 0f, 0.5f);

        Assert.Equal(pit, enemy.AI.PitfallSpotted());
        Assert.Equal(pit, enemy.AI.cliffSpotted);
    }

    /// <summary>
    /// With Spawn's radius and look-ahead of 0.3 each, 9.6 reaches 10.2, past the face at 10.1;
    /// standing still it reaches only 9.9.
    /// </summary>
    [Theory]
    [InlineData(9.6f, 0f, 1f, 0f, true)]
    [InlineData(9.6f, 0f, -1f, 0f, false)]
    [InlineData(9.6f, 0f, 0f, 0f, false)]
    [InlineData(0f, -2f, 0f, -1f, true)]
    [InlineData(0f, -2f, 0f, 1f, false)]
    public void A_wall_is_spotted_where_the_body_would_be_after_looking_ahead(float x, float z, float towardsX, float towardsZ, bool wall)
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, x, z);
        enemy.AI.enableAI = false;
        arena.Game.RunFrames(20);
        enemy.AI.moveDirection = new Vector3(towardsX, 0f, towardsZ);

        Assert.Equal(wall, enemy.AI.WallSpotted());
        Assert.True(enemy.AI.IsGrounded());
    }

    [Fact]
    public void A_random_name_is_a_non_empty_line_of_the_list()
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, -20f);
        enemy.AI.enemyNamesList = "\nAxel\n\r\nBrick\n";
        // Forty draws make it practically certain that both names turn up; a blank line or a lone
        // carriage return would show as an extra entry.
        var names = Enumerable.Range(0, 40).Select(_ => enemy.AI.GetRandomName()).ToHashSet();
        Assert.Equal(new HashSet<string> { "Axel", "Brick" }, names);

        enemy.AI.enemyNamesList = null;
        Assert.Equal("", enemy.AI.GetRandomName());
        Assert.Contains(EnemyActions.MissingNamesMessage, arena.Game.Runtime.Log.Errors);
    }
}
