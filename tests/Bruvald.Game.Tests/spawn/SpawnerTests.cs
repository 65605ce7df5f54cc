/*
 * Checks when the enemy spawner releases its batches and where they appear, using a small level
 * built by hand rather than the real level scene. Each test calls BuildLevel, which fills the
 * lists of the spawner and the start positions without running a frame, then steps the game and
 * counts the objects tagged Enemy. KillAll empties the field by destroying the enemies outright,
 * and an empty field is what the next wave waits for.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Level;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Spawn;

public sealed class SpawnerTests
{
    private const string TestEnemy = "test_enemy";

    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(0, 2)]
    public void Initial_enemies_then_waves_of_that_size_each_once_the_last_is_gone(int initial, int waves)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var (spawner, manager) = BuildLevel(game, initial, waves);

        var batches = new List<int>();
        var lastCreated = -1L;
        var alive = 0;
        for (var frame = 0; frame < 2000 && !GameManager.waves_completed; frame++)
        {
            game.Host.Frame();
            var now = game.Runtime.CountWithTag("Enemy");
            if (now > alive)
            {
                lastCreated = game.Frame;
            }

            alive = now;
            // A batch is recorded only when the spawner has stopped generating and nothing is left
            // to spawn, so a wave still coming in is not counted short.
            if (alive > 0 && !spawner.can_gen_enemies && game.Runtime.FindWithTag("level")!.GetComponent<array_start_pos>()!.enemy_to_spawn <= 0 && !GameManager.waves_completed)
            {
                batches.Add(alive);
                KillAll(game);
                // Reset by hand because the next wave can be as large as this one: going from 3 to
                // 3 would not look like growth, and lastCreated would stay at the older wave.
                alive = 0;
            }
        }

        Assert.True(GameManager.waves_completed);
        var flagFrame = game.Frame;
        // The loop ends once waves_completed is set, and the clearing branch is skipped on that
        // frame, so a last batch still standing is recorded here.
        if (alive > 0)
        {
            batches.Add(alive);
        }

        // The waves figure is both the number of waves and the size of each, so (2, 3) expects 2,
        // 3, 3, 3. An initial count of zero adds no batch, so (0, 0) expects an empty list.
        var expected = Enumerable.Repeat(initial, initial > 0 ? 1 : 0).Concat(Enumerable.Repeat(waves, waves)).ToList();
        Assert.Equal(expected, batches);
        Assert.Equal(initial + waves, manager.total_enemies);
        if (waves > 0)
        {
            Assert.Equal(lastCreated + 1, flagFrame);
        }
        else if (initial == 0)
        {
            Assert.Equal(1, flagFrame);
        }
    }

    [Fact]
    public void The_next_wave_waits_while_any_enemy_is_left()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var (spawner, _) = BuildLevel(game, initial: 1, waves: 1);
        game.RunUntil(() => game.Runtime.CountWithTag("Enemy") == 1, 10, "initial enemy");
        game.RunFrames(30);
        Assert.False(spawner.can_gen_enemies);
        KillAll(game);
        game.RunUntil(() => spawner.current_wave == 1, 10, "the wave after the initial enemy");
    }

    /// <summary>
    /// From -48 the points at -40 and -60 are 8 and 12 away, while -20 is 28 away. From -62 the
    /// point at -60 is 2 away and -40, at 22, is already too far, so the cases place the spawner's
    /// reach between 12 and 22.
    /// </summary>
    [Theory]
    [InlineData(-48f, new[] { -40f, -60f })]
    [InlineData(-10f, new[] { 0f, -20f })]
    [InlineData(5f, new[] { 0f })]
    [InlineData(-62f, new[] { -60f })]
    public void A_wave_comes_in_near_the_fighter_not_at_the_far_end_of_the_road(float fighterX, float[] expected)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var fighter = game.Runtime.Spawn("fighter");
        fighter.Tag = "Player";
        fighter.Transform.Position = new Vector3(fighterX, 0f, 0f);
        var (spawner, _) = BuildLevel(game, initial: 0, waves: 6, spawnXs: new[] { 0f, -20f, -40f, -60f });
        game.RunUntil(() => spawner.current_wave == 1, 30, "the first wave");

        var enemies = new List<SceneObject>();
        game.Runtime.FindAllWithTag("Enemy", enemies);
        Assert.Equal(6, enemies.Count);
        Assert.All(enemies, enemy => Assert.Contains(enemy.Transform.Position.X, expected));
    }

    /// <summary>A level with start positions (three, 5 m apart, unless given), an in-game object with the game manager, and the spawner with level 1's tables.</summary>
    private static (enemy_spawner Spawner, GameManager Manager) BuildLevel(TestGame game, int initial, int waves, float[]? spawnXs = null)
    {
        spawnXs ??= new[] { 0f, -5f, -10f };
        var runtime = game.Runtime;
        runtime.Templates.Register(TestEnemy, static () => new SceneObject(TestEnemy) { Tag = "Enemy" });
        var template = runtime.Templates.Load(TestEnemy);
        game_data.Instance.level_no = 1;

        var gui = runtime.Spawn("gui");
        gui.Tag = "Ingamegui";
        var manager = gui.AddComponent<GameManager>();

        var level = runtime.Spawn("level");
        level.Tag = "level";
        var starts = level.AddComponent<array_start_pos>();
        var spawner = runtime.Spawn("spawner").AddComponent<enemy_spawner>();
        for (var i = 0; i < spawnXs.Length; i++)
        {
            var point = runtime.Spawn("spawn_" + i, level);
            point.Transform.Position = new Vector3(spawnXs[i], 0f, 0f);
            starts.enemy_start_pos.Add(point.Transform);
            starts.enemy.Add(template);
            spawner.enemy_soldier_template.Add(template);
        }

        // The lists are indexed by level number: index 0 is filler and index 1 serves the level_no
        // of 1 set above.
        spawner.intial_enmies = new List<int> { 0, initial };
        spawner.number_of_waves = new List<int> { 0, waves };
        return (spawner, manager);
    }

    private static void KillAll(TestGame game)
    {
        var enemies = new List<SceneObject>();
        game.Runtime.FindAllWithTag("Enemy", enemies);
        foreach (var enemy in enemies)
        {
            game.Runtime.Destroy(enemy);
        }
    }
}
