/*
 * Checks how the wave system wakes, counts and hands over groups of enemies, and how it reports
 * the attack limit and a won level. Each test builds the nested Waves fixture, then runs two
 * frames so that the system has started before anything is asserted. From there a test drives the
 * fight itself: it kills enemies through DestroyUnit, places bodies in an area, or calls the
 * system directly. The fixture's enemies have their AI switched off, so the tests decide when they
 * die.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Level;

namespace Bruvald.Game.Tests.Spawn;

public sealed class WaveSystemTests
{
    [Fact]
    public void Wave_zero_wakes_at_the_start_and_missing_entries_are_dropped()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var waves = new Waves(game);
        game.RunFrames(2);

        Assert.All(waves.First, static enemy => Assert.True(enemy.ActiveSelf));
        Assert.All(waves.Second, static enemy => Assert.False(enemy.ActiveSelf));
        Assert.Equal(waves.First, waves.System.EnemyWaves[0].EnemyList);
        // Two real enemies in each wave; the null and the destroyed entry add nothing to the
        // total.
        Assert.Equal(4, waves.Manager.total_enemies);
        Assert.Same(waves.System.EnemyWaves[0].AreaCollider, waves.Camera.CurrentAreaCollider);
    }

    [Fact]
    public void A_cleared_wave_wakes_the_next_when_the_fighter_walks_into_its_area()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var waves = new Waves(game);
        game.RunFrames(2);

        foreach (var enemy in waves.First)
        {
            enemy.GetComponent<EnemyAI>()!.DestroyUnit();
        }

        var firstArea = waves.System.EnemyWaves[0].AreaCollider!;
        // No frame runs between the last DestroyUnit and these checks, so the new wave number, the
        // trigger and the camera's new area must all be set within that call.
        Assert.Equal(1, waves.System.currentWave);
        Assert.True(firstArea.IsTrigger);
        Assert.Same(waves.System.EnemyWaves[1].AreaCollider, waves.Camera.CurrentAreaCollider);
        Assert.All(waves.Second, static enemy => Assert.False(enemy.ActiveSelf));

        // The first area is centred on x = 0 and 8 wide, so this body stands inside it. The second
        // wave must sleep on, which shows that an enemy in the area does not set it off.
        waves.BodyOn("Enemy").Transform.Position = new Vector3(0f, 0.9f, 0f);
        game.RunFrames(5);
        Assert.All(waves.Second, static enemy => Assert.False(enemy.ActiveSelf));

        // The same spot, now with the player's tag and layer. What wakes the second wave is the
        // area of the cleared wave, from x = -4 to 4, not its own area from -24 to -16.
        waves.BodyOn("Player").Transform.Position = new Vector3(0f, 0.9f, 0f);
        game.RunUntil(() => waves.Second.All(static enemy => enemy.ActiveSelf), 10, "second wave awake");
        game.RunFrames(1);
        Assert.True(firstArea.Object.IsDestroyed);
    }

    [Fact]
    public void The_system_says_how_many_may_engage_and_ends_the_level_as_won_on_request()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var waves = new Waves(game);
        game.RunFrames(2);
        Assert.Equal(1, EnemyManager.MaxEnemyAttacking());
        // Changed after the system has started, to show that the limit is read from it at each
        // call and not kept from the first.
        waves.System.MaxAttackers = 2;
        Assert.Equal(2, EnemyManager.MaxEnemyAttacking());

        waves.System.make_game_win();
        Assert.True(GameManager.is_game_ended);
        Assert.True(waves.Manager.is_game_status);
    }

    /// <summary>Two waves of two enemies each, the first listed with two missing entries side by side, each wave with its area.</summary>
    private sealed class Waves
    {
        private readonly TestGame _game;

        public Waves(TestGame game)
        {
            _game = game;
            var runtime = game.Runtime;
            var gui = runtime.Spawn("gui");
            gui.Tag = "Ingamegui";
            Manager = gui.AddComponent<GameManager>();
            Camera = runtime.Spawn("camera").AddComponent<CameraFollow>();

            First = new[] { Enemy("a"), Enemy("b") };
            Second = new[] { Enemy("c"), Enemy("d") };
            var gone = Enemy("gone");
            // The frame after Destroy lets the removal finish, so the list below holds a reference
            // to a destroyed object as well as a plain null.
            runtime.Destroy(gone);
            game.RunFrames(1);

            // The holder joins the scene only after its waves are filled in, because the system
            // sorts out its lists when it starts and would otherwise find none.
            var holder = new SceneObject("waves");
            System = holder.AddComponent<EnemyWaveSystem>();
            System.EnemyWaves.Add(new EnemyWave { AreaCollider = Area("area_0", 0f), EnemyList = { First[0], null, gone, First[1] } });
            System.EnemyWaves.Add(new EnemyWave { AreaCollider = Area("area_1", -20f), EnemyList = { Second[0], Second[1] } });
            runtime.Scenes.ActiveScene.Add(holder);
        }

        public GameManager Manager { get; }

        public CameraFollow Camera { get; }

        public EnemyWaveSystem System { get; }

        public SceneObject[] First { get; }

        public SceneObject[] Second { get; }

        /// <summary>A body tagged and layered as the fighter or as an enemy.</summary>
        public SceneObject BodyOn(string layer)
        {
            var player = _game.Runtime.Spawn(layer);
            player.Tag = layer;
            player.Layer = _game.Runtime.Layers.IndexOf(layer);
            var body = player.AddComponent<RigidBody>();
            // There is no floor in this scene, so with gravity on the body would drop out of the
            // area.
            body.UseGravity = false;
            player.AddComponent<CapsuleCollider>();
            return player;
        }

        /// <summary>An enemy that only dies when told to: its AI is switched off.</summary>
        private SceneObject Enemy(string name)
        {
            var enemy = new SceneObject(name) { Tag = "Enemy" };
            enemy.AddComponent<EnemyAI>().Enabled = false;
            return _game.Runtime.Scenes.ActiveScene.Add(enemy);
        }

        private BoxCollider Area(string name, float x)
        {
            var area = _game.Runtime.Spawn(name);
            area.Layer = _game.Runtime.Layers.IndexOf("Environment");
            area.Transform.Position = new Vector3(x, 1f, 0f);
            var box = area.AddComponent<BoxCollider>();
            box.Size = new Vector3(8f, 3f, 6f);
            box.Enabled = false;
            return box;
        }
    }
}
