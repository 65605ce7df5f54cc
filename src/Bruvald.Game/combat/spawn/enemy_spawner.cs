using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Level;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Combat;

/// <summary>
/// Fills the level with enemies: switches on the level's initial enemies, then sends a wave each
/// time no enemy is left, and raises the game manager's end flag once the last wave is out. The
/// tables by level take the level number as the index (entry 0 is never played).
/// </summary>
public sealed class enemy_spawner : Behaviour, IEnemyWaveLimit, IStateHashed
{
    /// <summary>Idle frames before the spawner starts looking for a cleared level.</summary>
    public const int FramesBeforeFirstCheck = 5;

    public List<int> intial_enmies = new();

    /// <summary>
    /// How many of the spawner's enemies engage at once: one, as in a level without a wave system.
    /// Being the level's wave limit, the spawner is found once and kept, rather than every hand-out
    /// of tactics searching the scene for a wave system that is not there.
    /// </summary>
    public int MaxAttackers { get; set; } = 1;

    /// <summary>The wave enemy for each spawn point, index for index.</summary>
    public List<SceneObject?> enemy_soldier_template = new();

    /// <summary>By level: the number of waves, and also the number of enemies in each wave.</summary>
    public List<int> number_of_waves = new();

    /// <summary>Created with each wave enemy, where it appears.</summary>
    public SceneObject? effect;

    public List<Transform> pos_to_spawn = new();

    /// <summary>
    /// How far along the road from the fighter a wave comes in. A wave drops in where the fight
    /// is, on screen or just off it, not at the far end of a road already walked, where its
    /// enemies would stand out of sight and wait to be found.
    /// </summary>
    public float waveReach = 14f;

    /// <summary>Nearer than this a wave would drop in around the fighter rather than walk in from the edge of the screen.</summary>
    public float waveStandOff = 6f;

    public int counter;
    public bool can_gen_enemies;
    public int number_to_generate;
    public bool waves_completed;
    public int current_wave;
    public int max_waves;
    public int level_no;
    public GameManager? game_manager_script;
    public array_start_pos? start_positions_script;

    /// <summary>The initial enemies are still being created; once the last is out they get their tactics.</summary>
    private bool _initialTacticsDue;

    // Not copied, so the room made here stays: a level has fewer spawn points than this.
    [NonSerialized]
    private readonly List<int> _nearFighter = new(32);

    protected override void OnFirstFrame()
    {
        waves_completed = false;
        can_gen_enemies = false;
        current_wave = 0;
        level_no = game_data.Instance.level_no;
        start_positions_script = Runtime.FindWithTag("level")?.GetComponent<array_start_pos>();
        if (start_positions_script is null)
        {
            Runtime.Log.Error("enemy_spawner: no array_start_pos on the object tagged \"level\".");
        }

        pos_to_spawn = start_positions_script?.enemy_start_pos ?? new List<Transform>();
        max_waves = ByLevel(number_of_waves, nameof(number_of_waves));
        game_manager_script = Runtime.Services.Get<GameManager>();

        var initial = ByLevel(intial_enmies, nameof(intial_enmies));
        if (intial_enmies.Count > 0 && initial >= 1 && start_positions_script is not null)
        {
            start_positions_script.can_gen = true;
            start_positions_script.enemy_to_spawn = initial;
            _initialTacticsDue = true;
        }

        // Waves plus initial enemies, as the results screen counts them, not the enemies created.
        if (game_manager_script is not null)
        {
            game_manager_script.total_enemies = max_waves + initial;
        }
    }

    protected override void OnFrame()
    {
        if (_initialTacticsDue && start_positions_script is { enemy_to_spawn: < 1 })
        {
            _initialTacticsDue = false;
            HandOutTactics();
        }

        if (current_wave >= max_waves)
        {
            if (!waves_completed)
            {
                GameManager.waves_completed = true;
                waves_completed = true;
            }

            return;
        }

        if (can_gen_enemies)
        {
            if (number_to_generate >= 1)
            {
                SpawnWaveEnemy();
                number_to_generate--;
                if (number_to_generate == 0)
                {
                    HandOutTactics();
                }
            }
            else
            {
                current_wave++;
                can_gen_enemies = false;
                if (current_wave >= max_waves)
                {
                    GameManager.waves_completed = true;
                }
            }

            return;
        }

        counter++;
        if (counter >= FramesBeforeFirstCheck && Runtime.CountWithTag("Enemy") == 0)
        {
            can_gen_enemies = true;
            number_to_generate = ByLevel(number_of_waves, nameof(number_of_waves));
        }
    }

    /// <summary>
    /// Spawn points are drawn at random, so which enemy of a group engages is decided once the
    /// whole group is out, as the area waves do at a wave start: a short delay lets the last
    /// enemy created join the registry first.
    /// </summary>
    private void HandOutTactics() => InvokeLater(nameof(SetEnemyTactics), EnemyWaveSystem.TacticsDelay);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called by name after a delay; delayed calls find instance operations only.")]
    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    private void SpawnWaveEnemy()
    {
        if (pos_to_spawn.Count == 0)
        {
            return;
        }

        var i = WaveSpawnPoint();
        var position = pos_to_spawn[i].Position;
        if (effect is not null)
        {
            Runtime.Instantiate(effect, position, Quaternion.Identity);
        }

        if (i < enemy_soldier_template.Count && enemy_soldier_template[i] is { } template)
        {
            Runtime.Instantiate(template, position, Quaternion.Identity);
        }
    }

    /// <summary>
    /// A spawn point drawn at random from those within <see cref="waveReach"/> of the fighter and
    /// not on top of it; the nearest when none is, and any when there is no fighter.
    /// </summary>
    private int WaveSpawnPoint()
    {
        _nearFighter.Clear();
        if (Runtime.FindWithTag("Player") is { } fighter)
        {
            var x = fighter.Transform.Position.X;
            var nearest = 0;
            for (var i = 0; i < pos_to_spawn.Count; i++)
            {
                var away = MathF.Abs(pos_to_spawn[i].Position.X - x);
                if (away >= waveStandOff && away <= waveReach)
                {
                    _nearFighter.Add(i);
                }

                if (away < MathF.Abs(pos_to_spawn[nearest].Position.X - x))
                {
                    nearest = i;
                }
            }

            if (_nearFighter.Count == 0)
            {
                _nearFighter.Add(nearest);
            }
        }

        return _nearFighter.Count == 0
            ? Runtime.Randomness.EnemyAi.Next(pos_to_spawn.Count)
            : _nearFighter[Runtime.Randomness.EnemyAi.Next(_nearFighter.Count)];
    }

    /// <summary>The table's entry for the level being played; a level the table does not reach has none.</summary>
    private int ByLevel(List<int> table, string name)
    {
        if (level_no >= 0 && level_no < table.Count)
        {
            return table[level_no];
        }

        if (table.Count > 0)
        {
            Runtime.Log.Error($"enemy_spawner: {name} has no entry for level {level_no}.");
        }

        return 0;
    }

    public void AddToHash(ref StateHasher hasher)
    {
        hasher.Add(counter);
        hasher.Add(can_gen_enemies);
        hasher.Add(number_to_generate);
        hasher.Add(waves_completed);
        hasher.Add(current_wave);
        hasher.Add(max_waves);
        hasher.Add(_initialTacticsDue);
    }
}
