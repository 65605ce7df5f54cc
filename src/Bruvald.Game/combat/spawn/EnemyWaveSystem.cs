using System.Diagnostics.CodeAnalysis;
using Bruvald.Engine.Core;
using Bruvald.Game.Level;
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Combat;

/// <summary>
/// Waves of enemies placed by hand in the level, asleep until their turn: wave 0 wakes at the
/// start, each later one when the fighter walks on after the one before is cleared. It also says
/// how many enemies may engage the fighter at once. It never ends the level by itself.
/// </summary>
public sealed class EnemyWaveSystem : Behaviour, IEnemyWaveLimit, IStateHashed
{
    public const float TacticsDelay = 0.1f;

    /// <summary>How many enemies engage the fighter at once.</summary>
    public int MaxAttackers { get; set; } = 1;

    public List<EnemyWave> EnemyWaves = new();
    public List<SceneObject?> enemies = new();
    public int currentWave;
    public bool activateSlowMotionOnLastHit;
    public float effectDuration = 1.5f;
    public bool loadNewLevel;
    public string levelName = "";
    public GameManager? game_manager_script;

    protected override void OnCreated()
    {
        if (Enabled)
        {
            DisableAllEnemies();
        }
    }

    protected override void OnEnabled() => EnemyActions.OnUnitDestroy += onUnitDestroy;

    protected override void OnDisabled() => EnemyActions.OnUnitDestroy -= onUnitDestroy;

    protected override void OnFirstFrame()
    {
        game_manager_script = Runtime.Services.Get<GameManager>();
        currentWave = 0;
        UpdateAreaColliders();
        StartNewWave();
        if (game_manager_script is not null)
        {
            var total = 0;
            foreach (var wave in EnemyWaves)
            {
                total += wave.EnemyList.Count;
            }

            game_manager_script.total_enemies = total;
        }
    }

    /// <summary>Every enemy sleeps until its wave; entries of enemies that are gone are dropped.</summary>
    public void DisableAllEnemies()
    {
        foreach (var wave in EnemyWaves)
        {
            wave.DropMissingEnemies();
            foreach (var enemy in wave.EnemyList)
            {
                enemy!.SetActive(false);
            }
        }
    }

    /// <summary>Wakes the enemies of the current wave and shares out the tactics a moment later.</summary>
    public void StartNewWave()
    {
        if (Runtime.Services.Get<HandPointer>() is { } hand)
        {
            hand.HandActive = false;
        }

        if (currentWave < EnemyWaves.Count)
        {
            foreach (var enemy in EnemyWaves[currentWave].EnemyList)
            {
                if (enemy is { IsDestroyed: false })
                {
                    enemy.SetActive(true);
                }
            }
        }

        InvokeLater(nameof(SetEnemyTactics), TacticsDelay);
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called by name after a delay when a wave starts; delayed calls find instance operations only.")]
    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    /// <summary>
    /// Turns the cleared wave's area into the trigger that wakes the next wave, shows the current
    /// area, gives it to the camera and points the hand onwards.
    /// </summary>
    public void UpdateAreaColliders()
    {
        if (currentWave >= 1 && currentWave - 1 < EnemyWaves.Count && EnemyWaves[currentWave - 1].AreaCollider is { } previous)
        {
            previous.IsTrigger = true;
            previous.Enabled = true;
            previous.Object.AddComponent<AreaColliderTrigger>().EnemyWaveSystem = this;
        }

        var current = currentWave < EnemyWaves.Count ? EnemyWaves[currentWave].AreaCollider : null;
        current?.Object.SetActive(true);
        if (Runtime.Services.Get<CameraFollow>() is { } follow)
        {
            follow.CurrentAreaCollider = current;
        }

        if (Runtime.Services.Get<HandPointer>() is { } hand)
        {
            hand.HandActive = true;
            hand.startTime = (float)Runtime.Time.Time + hand.delayBeforeStart;
        }
    }

    public bool allWavesCompleted()
    {
        foreach (var wave in EnemyWaves)
        {
            if (!wave.waveComplete())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Ends the level as won at once.</summary>
    public void make_game_win()
    {
        if (game_manager_script is null)
        {
            return;
        }

        game_manager_script.is_game_status = true;
        game_manager_script.call_game_end();
    }

    /// <summary>An enemy died: take it off the current wave, and move on when the wave is empty.</summary>
    public void onUnitDestroy(SceneObject g)
    {
        if (currentWave >= EnemyWaves.Count)
        {
            return;
        }

        var wave = EnemyWaves[currentWave];
        wave.RemoveEnemyFromWave(g);
        if (!wave.waveComplete())
        {
            return;
        }

        currentWave++;
        if (!allWavesCompleted())
        {
            UpdateAreaColliders();
        }
    }

    public void AddToHash(ref StateHasher hasher) => hasher.Add(currentWave);
}
