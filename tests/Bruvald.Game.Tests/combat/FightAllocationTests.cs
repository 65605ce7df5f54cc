using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Level;

namespace Bruvald.Game.Tests.Combat;

public sealed class FightAllocationTests
{
    /// <summary>Walks one way and strikes, turns and strikes, over and over.</summary>
    private static readonly (int From, int To, Key Key)[] Rhythm =
    [
        (0, 20, Key.Right), (25, 26, Key.Z), (45, 46, Key.Z), (65, 66, Key.Z), (90, 91, Key.X),
        (110, 130, Key.Left), (135, 136, Key.Z), (155, 156, Key.Z), (180, 181, Key.X),
    ];

    private const int RhythmFrames = 200;

    /// <summary>
    /// More than a routine start costs (its iterator and its entry in the scheduler, a few hundred
    /// bytes at most) and far less than any copy of a spark or a sound would (kilobytes).
    /// </summary>
    private const long RoutineStartBytes = 512;

    /// <summary>Rounds in a row without a byte allocated that show the fight warm.</summary>
    private const int QuietRounds = 9;

    /// <summary>Far more rounds than a fight's pools and lists take to grow to what it needs.</summary>
    private const int MostWarmingRounds = 60;

    private static readonly string[] BlowEffects = [EffectTemplates.HitSpark, EffectTemplates.BlockFlash];

    /// <summary>
    /// The crowd of the level's opening brought to the fighter, everyone unable to die, the fighter
    /// striking both ways: blows land and are blocked, with their sparks, flashes and sounds, frame
    /// after frame. Once warm, a frame in which a blow shows allocates nothing for its spark and its
    /// sound (they are earlier copies made new); what it may allocate is the routines it starts (a
    /// knock-back, a knock-down, a shake), each its own iterator.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    public void Once_warm_a_blow_with_its_spark_and_sound_allocates_nothing_beyond_the_routines_it_starts(int level)
    {
        using var game = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Level = level, Fighter = 1 });
        var (fight, crowd) = WarmFight(game, fighterStrikes: true, warmRounds: 3);
        var routines = game.Runtime.Routines;
        var allocatingFrames = new List<string>();
        var blowsSeen = 0;
        SceneObject? lastEffect = null;
        for (var i = 0; i < 9 * RhythmFrames; i++)
        {
            var started = routines.StartedCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            fight();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var effect = BlowEffect(game);
            var blow = effect is not null && effect != lastEffect;
            blowsSeen += blow ? 1 : 0;
            lastEffect = effect;
            if (blow && allocated > (routines.StartedCount - started) * RoutineStartBytes)
            {
                allocatingFrames.Add($"frame {i}: {allocated} bytes, {routines.StartedCount - started} routines started");
            }
        }

        Assert.Empty(allocatingFrames);
        Assert.True(blowsSeen >= 5, $"only {blowsSeen} blows showed in the fight");
        Assert.Equal(crowd, game.Runtime.CountWithTag("Enemy"));
    }

    /// <summary>
    /// The same fight, and the crowd on a fighter who stands his ground (knocked down, pushed, getting
    /// up). Warm means every pool and list of the fight has grown to what it needs (the most sparks,
    /// sounds, shakes and pushes alive at once, each clip bound to each figure, the physics world's
    /// contacts); from then on not one frame allocates a byte, the pushes, knock-downs, jumps, shakes
    /// and slow motions the blows start included, so nine rounds in a row pass without a byte. A cost
    /// paid per blow or per move never lets that happen.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(21, true)]
    [InlineData(21, false)]
    public void Once_warm_no_frame_of_a_fight_allocates(int level, bool fighterStrikes)
    {
        using var game = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Level = level, Fighter = 1 });
        var (fight, crowd) = WarmFight(game, fighterStrikes, warmRounds: 3);
        var routines = game.Runtime.Routines;
        var quietFrames = 0;
        var startedWhenQuiet = routines.StartedCount;
        var lastAllocating = new Queue<string>();
        for (var i = 0; i < MostWarmingRounds * RhythmFrames && quietFrames < QuietRounds * RhythmFrames; i++)
        {
            var started = routines.StartedCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            fight();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated == 0)
            {
                quietFrames++;
                continue;
            }

            quietFrames = 0;
            startedWhenQuiet = routines.StartedCount;
            lastAllocating.Enqueue($"frame {i}: {allocated} bytes, {routines.StartedCount - started} routines started");
            if (lastAllocating.Count > 8)
            {
                lastAllocating.Dequeue();
            }
        }

        Assert.True(
            quietFrames >= QuietRounds * RhythmFrames,
            $"no {QuietRounds} rounds in a row without allocating in {MostWarmingRounds} rounds; the last allocating frames: {string.Join("; ", lastAllocating)}");

        // Blows landed all along the quiet rounds: each starts a push or a knock-down and a shake.
        Assert.True(routines.StartedCount - startedWhenQuiet >= 20, $"only {routines.StartedCount - startedWhenQuiet} routines started in the quiet rounds");
        Assert.Equal(crowd, game.Runtime.CountWithTag("Enemy"));
    }

    /// <summary>
    /// The pilot plays a level through its opening crowd and its first waves. What its fight makes
    /// (the crowd, each wave, every spark, flash, puff of dust, sound and pile of debris) was made
    /// while the level loaded: from the moment the level runs, not one copy of an enemy, effect or
    /// sound is made new, nor a body in the physics world, however many enemies are beaten and blows land.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    public void The_pilots_fight_makes_no_enemy_effect_sound_or_physics_body_that_the_level_load_did_not(int level)
    {
        using var game = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Autoplay = true, Level = level, Fighter = 1 });
        game.RunUntil(() => game.Runtime.FindWithTag("Player") is not null, 600, "the fighter");
        var madeAtLoad = game.Runtime.ReusableCopiesMadeNew;
        var bodiesAtLoad = game.Runtime.Physics.BodiesMadeNew;
        var spawner = game.Runtime.FindObjectOfType<enemy_spawner>()!;
        var waves = Math.Min(2, spawner.number_of_waves[level]);

        // Three minutes of play at most; every enemy that comes in is one of the copies waiting.
        var enemies = new List<SceneObject>();
        var madeInPlay = new HashSet<string>();
        game.RunUntil(
            () =>
            {
                enemies.Clear();
                game.Runtime.FindAllWithTag("Enemy", enemies);
                foreach (var enemy in enemies)
                {
                    if (enemy.ReuseCount == 0)
                    {
                        madeInPlay.Add(enemy.Name);
                    }
                }

                return spawner.current_wave >= waves && !spawner.can_gen_enemies;
            },
            60 * 180,
            $"{waves} waves");

        Assert.True(waves >= 1);
        Assert.Empty(madeInPlay);
        Assert.Equal(madeAtLoad, game.Runtime.ReusableCopiesMadeNew);
        Assert.Equal(bodiesAtLoad, game.Runtime.Physics.BodiesMadeNew);
    }

    /// <summary>
    /// The pilot plays level 21, the densest, from its opening crowd through its waves: enemies come
    /// in as copies made again, crates break into debris and health packs, weapons are taken up and
    /// break, enemies fall and are removed. Past its first seconds (the walk-in and the first copies
    /// and contacts of each kind), no frame allocates until the level ends, its results being a
    /// one-time change of screen. The level is played once before, as a player's second level: what
    /// the .NET runtime makes on a program's first use of a kind of thing (a comparer, a cached
    /// lambda) is mostly that run's. Two runs of one process do not fight alike (the physics breaks
    /// ties by hash codes), so a first use the first run did not reach may still come: at most
    /// <see cref="OneTimeFrames"/> frames of under <see cref="OneTimeBytes"/> bytes are let pass.
    /// A cost paid per wave, per enemy, per blow or per crate comes back and fails.
    /// </summary>
    [Fact]
    public void The_pilots_run_through_the_densest_level_allocates_nothing_once_its_fight_is_under_way()
    {
        using (var first = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Autoplay = true, Level = 21, Fighter = 1 }))
        {
            first.RunFrames(PilotWarmFrames + PilotMeasuredFrames);
        }

        using var game = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Autoplay = true, Level = 21, Fighter = 1 });
        game.RunFrames(PilotWarmFrames);
        var state = GameState.Of(game.Runtime);
        var allocatingFrames = new List<(int Frame, long Bytes)>();
        var frames = 0;
        var enemiesBeaten = 0;
        for (; frames < PilotMeasuredFrames && !state.GameEnded; frames++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated != 0 && allocatingFrames.Count < 8)
            {
                allocatingFrames.Add((PilotWarmFrames + frames, allocated));
            }

            enemiesBeaten = game.Runtime.Services.Get<Level.IngameGui>()?.enemies_beaten ?? 0;
        }

        Assert.True(
            allocatingFrames.Count <= OneTimeFrames && allocatingFrames.All(frame => frame.Bytes < OneTimeBytes),
            $"allocating frames: {string.Join("; ", allocatingFrames.Select(frame => $"frame {frame.Frame}: {frame.Bytes} bytes"))}");
        Assert.True(frames >= PilotMeasuredFrames / 2, $"the level ended after {frames} measured frames");
        Assert.True(enemiesBeaten >= 6, $"only {enemiesBeaten} enemies beaten while measured");
    }

    /// <summary>The walk-in, the start panel and the opening crowd's first blows.</summary>
    private const int PilotWarmFrames = 600;

    /// <summary>A hundred seconds of the fight.</summary>
    private const int PilotMeasuredFrames = 6000;

    /// <summary>First uses of the runtime's own kinds the warm run did not reach: a handful of bytes, once each.</summary>
    private const int OneTimeFrames = 2;

    private const long OneTimeBytes = 256;

    /// <summary>
    /// Every enemy draws a name from the list each life: a copy, before its first frame, already
    /// draws it without a byte, and every name drawn is one of the list's lines.
    /// </summary>
    [Fact]
    public void An_enemy_draws_its_name_from_the_list_without_a_byte()
    {
        using var game = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Level = 1, Fighter = 1 });
        var names = new string[20];
        foreach (var kind in EnemyKinds.All)
        {
            var copy = game.Runtime.Instantiate(EnemyTemplatesByKind.Load(game.Runtime.Templates, kind));
            var enemy = copy.GetComponent<EnemyActions>()!;
            var lines = enemy.enemyNamesList!.Split('\n', '\r');
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < names.Length; i++)
            {
                names[i] = enemy.GetRandomName();
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.All(names, name => Assert.Contains(name, lines));
            Assert.DoesNotContain("", names);
            copy.Destroy();
        }
    }

    /// <summary>
    /// The level's opening crowd brought to the fighter, everyone unable to die, then rounds of the
    /// fight (the fighter striking both ways, or standing his ground) to warm it up.
    /// </summary>
    private static (Action Fight, int Crowd) WarmFight(TestGame game, bool fighterStrikes, int warmRounds)
    {
        game.StartTheFight();
        game.RunUntil(() => game.Runtime.CountWithTag("Enemy") > 0, 600, "the opening crowd");
        game.RunFrames(60);
        var fighter = game.Runtime.FindWithTag("Player")!;
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        var crowd = new List<SceneObject>();
        game.Runtime.FindAllWithTag("Enemy", crowd);
        for (var i = 0; i < crowd.Count; i++)
        {
            crowd[i].GetComponent<HealthSystem>()!.invulnerable = true;
            var side = i % 2 == 0 ? -1f : 1f;
            crowd[i].Transform.Position = fighter.Transform.Position + new Vector3(side * (1.5f + (0.6f * (i / 2))), 0f, 0f);
        }

        var frame = 0;
        void Fight()
        {
            var t = frame++ % RhythmFrames;
            foreach (var (from, to, key) in Rhythm)
            {
                game.Runtime.Input.SetKey(key, fighterStrikes && t >= from && t < to);
            }

            game.Host.Frame();
        }

        for (var i = 0; i < warmRounds * RhythmFrames; i++)
        {
            Fight();
        }

        return (Fight, crowd.Count);
    }

    private static SceneObject? BlowEffect(TestGame game)
    {
        foreach (var name in BlowEffects)
        {
            if (game.Runtime.Find(name) is { } effect)
            {
                return effect;
            }
        }

        return null;
    }
}
