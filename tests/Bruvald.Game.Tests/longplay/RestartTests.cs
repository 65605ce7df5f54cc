/*
 * Plays the same level over and over in one running game and checks that nothing is left behind by
 * earlier starts. Each round loads the level, waits until it is quiet, takes a Footprint, then
 * kills one enemy and removes another without a kill. The footprints after the warm-up must all be
 * equal, while the kill tally must keep growing across the restarts. A second test checks that
 * enemies destroyed before a restart do not shift the placing of the new ones.
 */
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Reports;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.LongPlay;

public sealed class RestartTests
{
    private const int Restarts = 12;
    /// <summary>
    /// Starts 0 and 1 are measured but not compared, which leaves room for what is created once and
    /// then kept.
    /// </summary>
    private const int WarmUpRestarts = 2;
    /// <summary>
    /// Counted from the first enemy's appearance, so every footprint is taken at a like moment of
    /// the level.
    /// </summary>
    private const int FramesToSettle = 60;

    /// <summary>What a long session could pile up, read the same way after each start of the level.</summary>
    private sealed record Footprint(
        int Objects, int Bodies, int Colliders, int FrameCallbacks, int Routines, int Canvases,
        int Enemies, int ActiveEnemies, int HealthPacks, int Weapons, int Singletons, int HealthListeners,
        int FallenRemembered, int EnemiesTagged);

    [Fact]
    public void Restarting_a_level_many_times_with_kills_and_falls_leaves_every_registry_and_the_object_count_flat()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game_data.Instance.level_no = 1;
        var footprints = new List<Footprint>();
        var killed = 0;
        // The bound is inclusive: starts 0 to 14 make 15 rounds, 15 kills and 15 footprints.
        for (var start = 0; start <= WarmUpRestarts + Restarts; start++)
        {
            StartLevel(game);
            game.RunUntil(() => EnemyManager.enemyList.Count > 0, 300, "the level's first enemies");
            game.RunFrames(FramesToSettle);

            // A one-shot sound is an object of its own while it plays; counted between sounds.
            var sounds = game.Object("AudioPlayer").Transform;
            game.RunUntil(() => sounds.ChildCount == 0, 600, "a moment without one-shot sounds");
            footprints.Add(Measure(game.Runtime));

            // One enemy dies; another leaves without dying, removed as a kill box removes what falls in.
            var enemies = new List<SceneObject>();
            game.Runtime.FindAllWithTag("Enemy", enemies);
            Assert.True(enemies.Count >= 1, "the level has an enemy to fight");
            enemies[0].GetComponent<HealthSystem>()!.SubstractHealth(1000);
            killed++;
            game.RunFrames(2);
            game.Runtime.FindAllWithTag("Enemy", enemies);
            // The enemy just killed may still carry the tag, so the dead are passed over.
            var other = enemies.Find(enemy => !enemy.GetComponent<EnemyAI>()!.isDead);
            if (other is null)
            {
                // With no living enemy left, one is made, so that every round has a removal
                // without a kill.
                other = game.Runtime.InstantiateTemplate("enemy_1")!;
                game.RunFrames(2);
            }

            // Destroying goes past the health system, so killed stays as it is and the tally must
            // not count this enemy.
            game.Runtime.Destroy(other);
            game.RunFrames(2);
        }

        // The tally outlives the level scene: after 15 rounds it must stand at 15, not at 1.
        Assert.Equal(killed, Tally(game.Runtime).Count);
        var settled = footprints[WarmUpRestarts];
        // Records compare by value, so a single count that is off by one fails the start it
        // belongs to.
        Assert.All(footprints.Skip(WarmUpRestarts), footprint => Assert.Equal(settled, footprint));
    }

    [Fact]
    public void After_a_restart_the_depth_spread_of_the_new_enemies_is_centred_on_the_fighter()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game_data.Instance.level_no = 1;
        StartLevel(game);
        game.RunUntil(() => EnemyManager.enemyList.Count > 0, 300, "the level's first enemies");
        // Loops over a copy, because destroying enemies may change enemyList during the loop.
        foreach (var enemy in EnemyManager.enemyList.ToList())
        {
            game.Runtime.Destroy(enemy);
        }

        game.RunFrames(2);
        StartLevel(game);
        game.RunUntil(() => EnemyManager.enemyList.Count > 0, 300, "the restarted level's first enemies");
        game.RunFrames(FramesToSettle);

        var spreads = EnemyManager.enemyList.Select(enemy => enemy.GetComponent<EnemyAI>()!.ZSpread).ToList();
        // Offsets centred on the fighter cancel out, as -1, 0 and 1 do; the tolerance takes up
        // float rounding.
        Assert.Equal(0f, spreads.Sum(), 0.001f);
    }

    private static void StartLevel(TestGame game)
    {
        // A restart loads a scene of the same name, so the change is seen by comparing the scene
        // object, which has to be remembered before the load begins.
        var previous = game.Runtime.Scenes.ActiveScene;
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene != previous, 10, "the level scene");
        game.StartTheFight();
    }

    /// <summary>
    /// Single throws unless exactly one such report section is registered, so a section added again
    /// by a restart would show here too.
    /// </summary>
    private static KillTally Tally(Runtime runtime) => runtime.ReportSections.OfType<EnemiesKilledReport>().Single().Tally;

    private static Footprint Measure(Runtime runtime)
    {
        var state = GameState.Of(runtime);
        // The arguments follow the order of Footprint's parameters; most are plain ints, so a swap
        // would compile and only mislabel the counts. Objects are counted in the persistent scene
        // too, since leftovers there survive a level load. An event without listeners is null and
        // counts as 0.
        return new Footprint(
            CountObjects(runtime.Scenes.ActiveScene.Roots) + CountObjects(runtime.Scenes.PersistentScene.Roots),
            runtime.Physics.BodyCount,
            runtime.Physics.ColliderCount,
            runtime.Behaviours.FrameCallbackCount,
            runtime.Routines.RunningCount,
            runtime.Ui.Canvases.Count,
            state.Enemies.Count,
            state.ActiveEnemies.Count,
            state.HealthPickups.Count,
            state.WeaponPickups.Count,
            state.Singletons.Count,
            state.HealthChanged?.GetInvocationList().Length ?? 0,
            Tally(runtime).Remembered,
            runtime.CountWithTag("Enemy"));
    }

    /// <summary>
    /// Counts each root and everything below it: a root with two children, one of which has a
    /// child, gives 4. An empty list gives 0 and ends the recursion.
    /// </summary>
    private static int CountObjects(IReadOnlyList<SceneObject> roots)
    {
        var count = 0;
        foreach (var root in roots)
        {
            count += 1 + CountObjects(root.Transform.Children.Select(static child => child.Object).ToList());
        }

        return count;
    }
}
