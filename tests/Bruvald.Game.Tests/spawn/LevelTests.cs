/*
 * Checks the built levels, from their templates up to play. One test loads every level's template
 * and compares it with its layout, another checks how the enemy numbers grow, and the rest use
 * PlayLevel to put a fighter into a running level and try jumps, falls and walls. The walk runs
 * towards smaller X: the start has the largest value and the end the smallest, which explains the
 * direction of the comparisons throughout.
 */
using System.Numerics;
using Bruvald.Engine.Input;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Spawn;

public sealed class LevelTests
{
    /// <summary>
    /// Gives one test case per level, so a failure names the level. Numbers start at 1, hence the
    /// inclusive upper end.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (var level = 1; level <= LevelCatalogue.Count; level++)
        {
            levels.Add(level);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_builds_with_its_spawn_point_camera_limits_start_positions_and_kill_boxes(int level)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var layout = LevelCatalogue.Layout(level);
        var root = game.Runtime.Templates.Load(LevelTemplates.NameOf(level))!;
        Assert.Empty(game.Runtime.Log.Errors);
        Assert.Equal("level", root.Tag);

        var spawn = root.GetComponentInChildren<PlayerSpawnPoint>(includeInactive: true)!;
        var starts = root.GetComponent<array_start_pos>()!;
        Assert.Same(spawn.Transform, starts.player_start_pos);
        // Asks for one unit of margin around the pits, so the fighter does not appear on the very
        // edge of one.
        Assert.False(layout.IsOverPit(spawn.Transform.Position.X, 1f));

        var bounds = root.GetComponent<LevelBounds>()!;
        // MaxRight is the lower bound because X falls along the walk. The spawn point may lie up
        // to 4 units behind MinLeft.
        Assert.InRange(spawn.Transform.Position.X, bounds.MaxRight, bounds.MinLeft + 4f);
        Assert.True(bounds.MinLeft - bounds.MaxRight > 20f);

        Assert.NotEmpty(starts.enemy_start_pos);
        // The two lists belong together by index, a position and the enemy to put there, so a
        // difference in length would leave one without its partner.
        Assert.Equal(starts.enemy_start_pos.Count, starts.enemy.Count);
        Assert.All(starts.enemy_start_pos, point => Assert.False(layout.IsOverPit(point.Position.X, 1f)));

        var killBoxes = new List<KillBox>();
        root.GetComponentsInChildren(killBoxes, includeInactive: true);
        // Pits that are not deadly in this setting must have no kill box at all, however many the
        // layout lists.
        Assert.Equal(layout.Setting.PitsAreDeadly ? layout.Pits.Count : 0, killBoxes.Count);
        foreach (var killBox in killBoxes)
        {
            Assert.True(killBox.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(killBox.RestartOnPlayerKill);
            Assert.True(layout.IsOverPit(killBox.Transform.Position.X, 0f));
        }
    }

    /// <summary>
    /// Level 1 teaches with two brawlers; within a mission the enemies a level sends never fall;
    /// each mission opens below where the one before ended, so a level stays a few minutes long,
    /// but above where the one before opened; and the last level sends more than ten times the first.
    /// </summary>
    [Fact]
    public void The_waves_teach_at_level_one_and_grow_through_each_mission()
    {
        var initial = LevelCatalogue.InitialEnemiesByLevel();
        var waves = LevelCatalogue.WavesByLevel();
        // The lists are indexed by level number, so they hold one extra element and slot 0 goes
        // unused.
        Assert.Equal(LevelCatalogue.Count + 1, initial.Count);
        Assert.Equal((1, 1), (initial[1], waves[1]));
        Assert.All(LevelCatalogue.Layout(1).SpawnSpots, static spot => Assert.Equal((EnemyKind.Brawler, EnemyKind.Brawler), (spot.Initial, spot.Wave)));

        // A level with n waves sends n enemies in each, so its waves add n x n to the initial
        // ones. Level 1 gives 1 + 1 x 1 = 2.
        var totals = Enumerable.Range(1, LevelCatalogue.Count).Select(level => initial[level] + (waves[level] * waves[level])).ToList();
        var missions = totals.Chunk(LevelCatalogue.LevelsPerMission).ToList();
        Assert.Equal(LevelCatalogue.Count / LevelCatalogue.LevelsPerMission, missions.Count);
        // Neighbouring levels may send equally many enemies; only a drop within a mission fails.
        Assert.All(missions, static mission => Assert.Equal(mission.Order(), mission));
        for (var m = 1; m < missions.Count; m++)
        {
            // InRange includes both ends, so the + 1 and - 1 make the limits strict: more than the
            // previous mission's first level and fewer than its last.
            Assert.InRange(missions[m][0], missions[m - 1][0] + 1, missions[m - 1][^1] - 1);
        }

        Assert.True(totals[^1] > totals[0] * 10);
    }

    [Fact]
    public void The_widest_gap_of_the_last_level_can_be_cleared_with_a_jump_from_its_edge()
    {
        const int Last = LevelCatalogue.Count;
        using var game = PlayLevel(Last);
        var fighter = game.Runtime.FindWithTag("Player")!;
        var gap = LevelCatalogue.Layout(Last).Pits.MaxBy(static pit => pit.Width);
        // Near is the edge on the starting side and has the larger X, so adding 0.2 puts the
        // fighter just short of the gap.
        fighter.Transform.Position = new Vector3(gap.Near + 0.2f, 0f, 0f);

        // The camera catches up first: the fighter only steers while on screen.
        game.RunFrames(150);

        var input = game.Runtime.Input;
        // Right is held from before the jump until the far side, since the jump needs the forward
        // movement to cross the gap.
        input.SetKey(Key.Right, true);
        game.RunFrames(2);
        input.SetKey(Key.Space, true);
        game.RunFrames(3);
        input.SetKey(Key.Space, false);
        // Stops on success or on a fall, so a failed jump ends the wait early and is then reported
        // by the check on IsDestroyed.
        game.RunUntil(() => fighter.IsDestroyed || fighter.Transform.Position.X < gap.Far - 0.5f, 120, "landing past the gap");
        input.SetKey(Key.Right, false);
        // The fighter may still be in the air when it passes the far edge. These frames let it
        // come down, and a height near 0 then shows that it stands on the ground.
        game.RunFrames(30);
        Assert.False(fighter.IsDestroyed);
        Assert.InRange(fighter.Transform.Position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void The_level_scene_puts_the_fighter_at_the_spawn_point_under_the_levels_sky_and_a_fall_into_the_water_restarts_it()
    {
        const int Harbour = 11;
        using var game = PlayLevel(Harbour);
        Assert.Empty(game.Runtime.Log.Errors);

        var level = game.Runtime.FindWithTag("level")!;
        var fighter = game.Runtime.FindWithTag("Player")!;
        var spawn = level.GetComponentInChildren<PlayerSpawnPoint>()!;
        // Compared to one decimal only, because the fight has already run for a few frames.
        Assert.Equal(spawn.Transform.Position.X, fighter.Transform.Position.X, 1);
        Assert.Equal(fighter.Name, spawn.PlayerTemplate!.Name);

        var follow = game.Runtime.FindObjectOfType<CameraFollow>()!;
        var layout = LevelCatalogue.Layout(Harbour);
        Assert.Equal((LevelLayout.CameraMinLeft, layout.CameraMaxRight), (follow.MinLeft, follow.MaxRight));
        Assert.Equal(LevelSettings.Harbour.Look.SkyTop, Camera.MainOf(game.Runtime)!.ClearColor);

        var scene = game.Runtime.Scenes.ActiveScene;
        fighter.Transform.Position = new Vector3(layout.Pits[0].Centre, 1f, 0f);
        game.RunUntil(() => fighter.IsDestroyed, 120, "fighter falls into the water");
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene != scene && game.SceneName == SceneNames.Level, 90, "level restarted");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void A_body_thrown_hard_at_a_wall_stays_on_the_walk(float towardsX, float towardsZ)
    {
        const int Rooftops = 21;
        using var game = PlayLevel(Rooftops);
        var layout = LevelCatalogue.Layout(Rooftops);
        // Starts one unit inside the wall that the body is thrown at, at the start for positive X
        // and at the end otherwise.
        var start = new Vector3(towardsX > 0f ? LevelLayout.StartX - 1f : layout.EndX + 1f, 0.5f, 0f);
        if (towardsZ != 0f)
        {
            // For throws to the front or back the start moves 6 units away from the end wall, so
            // that only the side wall is tested.
            start.X = layout.EndX + 6f;
        }

        var body = game.Runtime.Spawn("thrown");
        body.Layer = game.Runtime.Layers.IndexOf("Enemy");
        body.Transform.Position = start;
        var rb = body.AddComponent<RigidBody>();
        rb.FreezeRotation = true;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half the height of 1.8, which puts the body's origin at its feet.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        game.RunFrames(1);
        // At 60 units a second the body covers a full unit in a sixtieth of a second, more than
        // its own width of 0.6, so a wall that is only tested at each step's end position could be
        // jumped over.
        rb.Velocity = new Vector3(towardsX, 0f, towardsZ) * 60f;
        game.RunFrames(60);

        var at = body.Transform.Position;
        Assert.InRange(at.X, layout.EndX - 0.1f, LevelLayout.StartX + 0.1f);
        Assert.InRange(at.Z, LevelLayout.WalkBack - 0.2f, LevelLayout.WalkFront + 0.1f);
    }

    /// <summary>
    /// Stores the level number before loading, because the level scene builds whichever level is
    /// set at that time. Returns after the fight has begun without waves, so the fighter exists and
    /// no wave disturbs the test. The caller owns the game and disposes it.
    /// </summary>
    private static TestGame PlayLevel(int level)
    {
        var game = new TestGame(firstScene: SceneNames.MainMenu);
        game_data.Instance.level_no = level;
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "level scene");
        game.StartTheFight(waves: false);
        game.RunFrames(2);
        return game;
    }
}
