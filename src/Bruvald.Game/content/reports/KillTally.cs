using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Reports;

/// <summary>
/// Counts the enemies whose health reached zero during a run, each once. It keeps only the fallen
/// enemies still in their scene (a hit on one already down broadcasts zero again), never the run's
/// whole toll, so long play costs no memory. An enemy is remembered with its life, since a removed
/// enemy's copy comes back as a new one.
/// </summary>
public sealed class KillTally
{
    private readonly HashSet<(SceneObject Unit, int Life)> _fallen = new();

    public int Count { get; private set; }

    /// <summary>The game clock when the last of them was beaten; null before the first.</summary>
    public double? LastKillTime { get; private set; }

    /// <summary>How many fallen enemies are remembered now (tests).</summary>
    internal int Remembered => _fallen.Count;

    /// <summary>Listens to the health broadcast of this run, and forgets a scene's fallen when it goes.</summary>
    public void Listen(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        HealthSystem.onHealthChange += OnHealthChange;
        runtime.Scenes.SceneUnloaded += _ => ForgetRemoved();
    }

    private void OnHealthChange(float percentage, SceneObject unit)
    {
        if (percentage <= 0f && unit.CompareTag("Enemy"))
        {
            ForgetRemoved();
            if (_fallen.Add((unit, unit.ReuseCount)))
            {
                Count++;
                LastKillTime = unit.Runtime?.Time.Time;
            }
        }
    }

    private void ForgetRemoved()
    {
        if (_fallen.Count > 0)
        {
            _fallen.RemoveWhere(static fallen => fallen.Unit.IsDestroyed || fallen.Unit.ReuseCount != fallen.Life);
        }
    }
}
