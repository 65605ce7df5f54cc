/*
 * Checks how an enemy picks its distance and when it swings, and how several enemies share out the
 * engaging role. Apart from the distance-class test, which uses bare scene objects, each test
 * spawns enemies in an Arena at positions relative to the fighter or the sewer, runs frames, and
 * reads the AI's state. The group tests also go through EnemyManager, whose list and tactics are
 * reached through the type and so are shared rather than held by one arena. WaveLimit supplies the
 * limit on engaging enemies for the one test that varies it.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.Enemy;

/// <summary>An enemy that can see a test wave system's limit on engaging enemies.</summary>
internal sealed class WaveLimit : Behaviour, IEnemyWaveLimit
{
    public int MaxAttackers { get; set; } = 1;
}

public sealed class DecisionTests
{
    /// <summary>
    /// The enemy is left where it was created, so dx and dz are the offsets themselves. The first
    /// two rows differ only in depth: 0.9 is still attack range, 1.0 is not. The last row shows
    /// that the side does not matter.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, RANGE.CLOSERANGE)]
    [InlineData(1.0f, 0.9f, RANGE.ATTACKRANGE)]
    [InlineData(2.5f, 0.9f, RANGE.CLOSERANGE)]
    [InlineData(3.5f, 1.28f, RANGE.MIDRANGE)]
    [InlineData(3.5f, 3.57f, RANGE.FARRANGE)]
    [InlineData(-1.2f, 0.2f, RANGE.ATTACKRANGE)]
    public void The_fighter_is_classed_by_distance_along_the_street_and_in_depth(float dx, float dz, RANGE expected)
    {
        var enemy = new SceneObject("enemy").AddComponent<EnemyAI>();
        enemy.target = new SceneObject("fighter");
        enemy.target.Transform.Position = new Vector3(dx, 0f, dz);

        Assert.Equal(expected, enemy.GetDistanceToTarget());
    }

    /// <summary>
    /// The medium-distance row starts at 1.6, inside its band of 2 to 3, so that enemy has to back
    /// away instead of closing in.
    /// </summary>
    [Theory]
    [InlineData(ENEMYTACTIC.ENGAGE, 6f, 0f, 1.4f)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, 6f, 1f, 2f)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 1.6f, 2f, 3f)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 8f, 3.5f, 4.5f)]
    [InlineData(ENEMYTACTIC.STANDSTILL, 6f, 6f, 6f)]
    public void Each_tactic_walks_the_enemy_into_its_band_of_distance(ENEMYTACTIC tactic, float start, float nearest, float farthest)
    {
        using var arena = new Arena();
        var fighterX = arena.Fighter.Transform.Position.X;
        var enemy = TestEnemy.Spawn(arena, fighterX - start, tactic: tactic);
        // Far longer than the five seconds run, so that repeated attacks do not interrupt the
        // walking being measured.
        enemy.AI.attackInterval = 1000f;
        arena.RunSeconds(5f);

        var dx = MathF.Abs(fighterX - enemy.Position.X);
        Assert.InRange(dx, nearest - 0.1f, farthest + 0.05f);
        Assert.True(enemy.AI.targetSpotted);
    }

    [Fact]
    public void An_engaging_enemy_in_range_attacks_once_per_interval()
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 1.2f, tactic: ENEMYTACTIC.ENGAGE);
        // Keeps 300 frames of punches from killing the fighter, whose death would switch the AI
        // off.
        arena.Health.invulnerable = true;
        var attacks = new List<float>();
        for (var frame = 0; frame < 300; frame++)
        {
            arena.Game.Host.Frame();
            // One attack stays in this state for many frames, so a new one is recognised by its
            // changed start time. Exact comparison works because the stored value is a copy, not a
            // recalculation.
            if (enemy.AI.enemyState == UNITSTATE.ATTACK && (attacks.Count == 0 || attacks[^1] != enemy.AI.lastAttackTime))
            {
                attacks.Add(enemy.AI.lastAttackTime);
            }
        }

        Assert.True(attacks.Count >= 3, $"{attacks.Count} attacks");
        // Each attack is paired with the next, so three attacks give two gaps. The two frames of
        // slack allow for an attack starting only on a frame: 1.2 to about 1.233 seconds.
        Assert.All(attacks.Zip(attacks.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1.2f, 1.2f + (2f / 60f)));
        Assert.Equal(attacks.Count, enemy.Entries("Punch"));
    }

    /// <summary>
    /// The fighter is 1.1 from the enemy along the street in each row (−23.6 to −22.5 or to −24.7),
    /// so distance along the street cannot explain why the last row must not swing.
    /// </summary>
    [Theory]
    [InlineData(ENEMYTACTIC.ENGAGE, -22.5f, 0f, true)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, -22.5f, 0f, true)]
    [InlineData(ENEMYTACTIC.ENGAGE, -24.7f, -1.4f, false)]
    public void An_enemy_in_reach_at_a_pits_edge_swings_unless_the_pit_lies_between(ENEMYTACTIC tactic, float fighterX, float fighterY, bool swings)
    {
        // The street's open sewer starts at x −24; the enemy stands at its edge, having seen the pit
        // while walking; the fighter is in reach beside it, or down in the sewer.
        using var arena = new Arena();
        arena.Health.invulnerable = true;
        var enemy = TestEnemy.Spawn(arena, -23.6f, tactic: tactic);
        arena.Fighter.Transform.Position = new Vector3(fighterX, fighterY, 0f);
        arena.Game.RunFrames(20);
        // Set by hand towards the pit, with no frame before the probe, so the AI cannot change it.
        // The probe also leaves cliffSpotted set, and the loop below starts from there.
        enemy.AI.moveDirection = new Vector3(-1f, 0f, 0f);
        Assert.True(enemy.AI.PitfallSpotted());

        var swung = false;
        // The state is read after each frame because a swing is over long before the 180 frames
        // are.
        for (var frame = 0; frame < 180 && !swung; frame++)
        {
            arena.Game.Host.Frame();
            swung = enemy.AI.enemyState == UNITSTATE.ATTACK;
        }

        Assert.Equal(swings, swung);
        Assert.True(enemy.Position.X > -24f);
    }

    [Fact]
    public void An_enemy_closing_in_across_a_pit_stops_a_step_back_from_its_far_edge()
    {
        // The street's open sewer runs from x −24 to −28; the fighter waits on the near side and the
        // enemy walks up from beyond the far edge, where a fighter jumping across would land.
        using var arena = new Arena();
        arena.Health.invulnerable = true;
        var enemy = TestEnemy.Spawn(arena, -32.5f, tactic: ENEMYTACTIC.ENGAGE);
        arena.Fighter.Transform.Position = new Vector3(-23.5f, 0f, 0f);
        var frames = 0;
        for (var last = enemy.Position.X; frames < 600; frames++)
        {
            arena.Game.Host.Frame();
            if (frames % 60 == 59)
            {
                // Compared once every 60 frames with the position at the previous check. The first
                // condition demands at least 0.2 of progress from −32.5, so an enemy that has not
                // set off yet is not taken for one that has arrived.
                if (enemy.Position.X > -32.3f && MathF.Abs(enemy.Position.X - last) < 0.01f)
                {
                    break;
                }

                last = enemy.Position.X;
            }
        }

        // Only the break leaves the counter below 600; running out of frames means the enemy never
        // settled.
        Assert.True(frames < 600, $"still walking at x {enemy.Position.X}");
        Assert.InRange(enemy.Position.X, -31f, -29f);
    }

    [Fact]
    public void Enemies_started_together_spread_in_depth_around_the_fighter()
    {
        using var arena = new Arena();
        var x = arena.Fighter.Transform.Position.X - 8f;
        var enemies = new[] { 0f, 1.5f, 3f }.Select(offset => TestEnemy.Spawn(arena, x - offset)).ToArray();
        foreach (var enemy in enemies)
        {
            // Wider than the 0.3 that Spawn gives, and set before any frame runs; the expected
            // spreads are listed in spawn order for this setup.
            enemy.AI.capsule!.Radius = 0.5f;
        }

        arena.RunSeconds(0.2f);

        Assert.Equal(new[] { -2f, 0f, 1.3f }, enemies.Select(e => MathF.Round(e.AI.ZSpread, 3)));
    }

    /// <summary>
    /// A limit of 0 means that no WaveLimit is spawned, and then one enemy engages.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void When_an_engaging_enemy_dies_the_next_in_start_order_engages(int waveLimit, int engaging)
    {
        using var arena = new Arena();
        if (waveLimit > 0)
        {
            arena.Game.Runtime.Spawn("waves").AddComponent<WaveLimit>().MaxAttackers = waveLimit;
        }

        var x = arena.Fighter.Transform.Position.X - 9f;
        var enemies = Enumerable.Range(0, 4).Select(i => TestEnemy.Spawn(arena, x - i)).ToArray();
        arena.Game.RunFrames(2);
        EnemyManager.SetEnemyTactics();
        Assert.Equal(engaging, enemies.Count(e => e.AI.enemyTactic == ENEMYTACTIC.ENGAGE));

        // No frame runs between this call and the checks, so the death itself must remove the
        // enemy and hand its role on.
        enemies[0].Health.SubstractHealth(999);

        Assert.DoesNotContain(enemies[0].Object, EnemyManager.enemyList);
        var tactics = enemies.Skip(1).Select(e => e.AI.enemyTactic).ToArray();
        // For the three survivors, one engaging gives engage, medium, medium; two give engage,
        // engage, medium.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < engaging ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE), tactics);
    }

    [Fact]
    public void A_hit_turns_a_waiting_enemy_on_the_fighter_and_the_rest_hold_back()
    {
        using var arena = new Arena();
        var x = arena.Fighter.Transform.Position.X - 9f;
        var first = TestEnemy.Spawn(arena, x);
        var second = TestEnemy.Spawn(arena, x - 1f);
        arena.Game.RunFrames(2);
        // Gives the engaging role to the first enemy, so the hit on the second has to move it, not
        // merely grant it.
        EnemyManager.SetEnemyTactics();

        second.AI.Hit(arena.Blow(arena.Fighter));

        Assert.Equal(ENEMYTACTIC.ENGAGE, second.AI.enemyTactic);
        Assert.Equal(ENEMYTACTIC.KEEPMEDIUMDISTANCE, first.AI.enemyTactic);
    }

    [Fact]
    public void The_fighters_death_stops_every_enemy_and_empties_the_registry()
    {
        using var arena = new Arena();
        var enemy = TestEnemy.Spawn(arena, arena.Fighter.Transform.Position.X - 6f, tactic: ENEMYTACTIC.ENGAGE);
        arena.RunSeconds(0.5f);
        // The stopping position is taken straight after this fatal blow; the 0.1 allowed below
        // leaves room for a short slide.
        arena.Combat.Hit(arena.Blow(enemy.Object, damage: 999));
        var stoppedAt = enemy.Position;
        arena.RunSeconds(1f);

        Assert.False(enemy.AI.enableAI);
        Assert.Empty(EnemyManager.enemyList);
        Assert.Equal(UNITSTATE.IDLE, enemy.AI.enemyState);
        Assert.True(Vector3.Distance(stoppedAt, enemy.Position) < 0.1f);
    }
}
