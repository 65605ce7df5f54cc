/*
 * Checks that the enemies of a real level share out the engaging tactic: no more than the limit at
 * once, and a replacement when the engaging one vanishes. Both tests set the level and the fighter
 * in game_data before loading the level scene, then read tactics from the shared
 * EnemyManager.enemyList while frames run.
 */
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Spawn;

public sealed class WaveTacticsTests
{
    private const int FramesPerSecond = 60;

    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(21)]
    public void No_group_of_enemies_has_more_engaging_than_the_limit_after_its_first_second(int level)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        AutoPilot.FlyEveryLevel = true;
        game_data.Instance.level_no = level;
        game_data.Instance.set_ist_character_no(1);
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "level scene");
        game.RunUntil(() => game.Runtime.FindWithTag("Player") is not null, 60, "the fighter");
        // The fighter has to last the full 3600 frames, or the fight would end before later groups
        // arrive.
        game.Runtime.FindWithTag("Player")!.GetComponent<HealthSystem>()!.invulnerable = true;

        var limit = EnemyManager.MaxEnemyAttacking();
        var lastCreated = 0L;
        var present = 0;
        var mostEngaging = 0;
        var sawEnemies = false;
        for (var frame = 0; frame < 60 * FramesPerSecond; frame++)
        {
            game.Host.Frame();
            var now = game.Runtime.CountWithTag("Enemy");
            if (now > present)
            {
                lastCreated = game.Frame;
            }

            present = now;
            sawEnemies |= now > 1;
            var engaging = EnemyManager.enemyList.Count(e => e.GetComponent<EnemyAI>() is { isDead: false, enemyTactic: ENEMYTACTIC.ENGAGE });
            // Each arrival restarts a grace period: with an enemy created at frame 500, counting
            // resumes at frame 561, when the tactics should have settled.
            if (game.Frame - lastCreated > FramesPerSecond)
            {
                mostEngaging = Math.Max(mostEngaging, engaging);
            }
        }

        // Without a group of at least two, the maximum could stay at zero and the limit check
        // would pass having tested nothing.
        Assert.True(sawEnemies, "the level sent a group of enemies");
        Assert.InRange(mostEngaging, 0, limit);
    }

    /// <summary>
    /// The engaging enemy falls into a gap (the kill box removes it without a death): another takes
    /// its place, as after a death, so the rest do not hold back for good.
    /// </summary>
    [Fact]
    public void When_the_engaging_enemy_falls_out_of_the_fight_another_engages()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game_data.Instance.level_no = 7;
        game_data.Instance.set_ist_character_no(1);
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "level scene");
        game.StartTheFight();
        game.RunUntil(() => EnemyManager.enemyList.Count >= 2, 10 * FramesPerSecond, "a group of enemies");
        game.RunFrames(2 * FramesPerSecond);

        static SceneObject? Engaging() => EnemyManager.enemyList.FirstOrDefault(e => e.GetComponent<EnemyAI>() is { isDead: false, enemyTactic: ENEMYTACTIC.ENGAGE });
        var fallen = Engaging();
        Assert.NotNull(fallen);
        game.Runtime.Destroy(fallen!);
        game.RunFrames(2);

        // Checked before the second search, so the enemy that Engaging finds next cannot be the
        // one just destroyed.
        Assert.DoesNotContain(fallen, EnemyManager.enemyList);
        Assert.NotNull(Engaging());
    }
}
