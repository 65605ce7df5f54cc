using Bruvald.Engine;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>
/// The registry of living enemies. It hands out tactics so that only a few enemies engage the
/// fighter at once while the others keep their distance.
/// </summary>
public static class EnemyManager
{
    /// <summary>
    /// Every enemy that has started and not died, in start order; an enemy removed without dying
    /// (a kill box) stays until its scene goes (<see cref="ForgetRemovedEnemies"/>).
    /// </summary>
    public static List<SceneObject> enemyList => GameState.Current.Enemies;

    /// <summary>The members of <see cref="enemyList"/> that exist and are active, rebuilt on demand.</summary>
    public static List<SceneObject> activeEnemies => GameState.Current.ActiveEnemies;

    public static void getActiveEnemies()
    {
        activeEnemies.Clear();
        foreach (var enemy in enemyList)
        {
            if (enemy is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                activeEnemies.Add(enemy);
            }
        }
    }

    public static void RemoveEnemyFromList(SceneObject g)
    {
        enemyList.Remove(g);
        SetEnemyTactics();
    }

    /// <summary>The first <see cref="MaxEnemyAttacking"/> active enemies engage, the rest hold mid range.</summary>
    public static void SetEnemyTactics()
    {
        getActiveEnemies();
        var attackers = MaxEnemyAttacking();
        for (var i = 0; i < activeEnemies.Count; i++)
        {
            activeEnemies[i].GetComponent<EnemyAI>()?.SetEnemyTactic(i < attackers ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE);
        }
    }

    /// <summary>That enemy engages, every other one of the last rebuilt list holds mid range.</summary>
    public static void setAgressive(SceneObject enemy)
    {
        foreach (var other in activeEnemies)
        {
            other.GetComponent<EnemyAI>()?.SetEnemyTactic(other == enemy ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE);
        }

        if (!activeEnemies.Contains(enemy))
        {
            enemy.GetComponent<EnemyAI>()?.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        }
    }

    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        getActiveEnemies();
        foreach (var enemy in activeEnemies)
        {
            enemy.GetComponent<EnemyAI>()?.SetEnemyTactic(tactic);
        }
    }

    public static void DisableAllEnemyAIs()
    {
        getActiveEnemies();
        foreach (var enemy in activeEnemies)
        {
            if (enemy.GetComponent<EnemyAI>() is { } ai)
            {
                ai.enableAI = false;
            }
        }
    }

    public static void PlayerHasDied()
    {
        DisableAllEnemyAIs();
        enemyList.Clear();
    }

    /// <summary>
    /// Once a scene has gone, forgets its enemies that left it without dying (a kill box, a
    /// restart, the end of the level): death and the fighter's death are the only other ways out of
    /// <see cref="enemyList"/>, and what stays would skew the next scene's depth spread.
    /// </summary>
    public static void ForgetRemovedEnemies(GameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.Enemies.RemoveAll(static enemy => enemy.IsDestroyed);
        state.ActiveEnemies.RemoveAll(static enemy => enemy.IsDestroyed);
    }

    /// <summary>How many enemies may engage at once: the level's wave system says, else one.</summary>
    public static int MaxEnemyAttacking()
    {
        if (!Runtime.HasCurrent)
        {
            return 1;
        }

        return Runtime.Current.Services.Get<IEnemyWaveLimit>()?.MaxAttackers ?? 1;
    }
}
