using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Reports;

/// <summary>
/// Counts the enemies whose health reached zero during a run, each once. It keeps only the fallen
/// enemies of the moment, never the run's whole toll, so long play costs no memory.
/// </summary>
public sealed class KillTally
{
    private readonly BeatenEnemies _fallen = new();

    public int Count { get; private set; }

    /// <summary>The game clock when the last of them was beaten; null before the first.</summary>
    public double? LastKillTime { get; private set; }

    /// <summary>How many fallen enemies are remembered now (tests).</summary>
    internal int Remembered => _fallen.Remembered;

    /// <summary>Listens to the health broadcast of this run, and forgets a scene's fallen when it goes.</summary>
    public void Listen(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        HealthSystem.onHealthChange += OnHealthChange;
        runtime.Scenes.SceneUnloaded += _ => _fallen.ForgetEnded();
    }

    private void OnHealthChange(float percentage, SceneObject unit)
    {
        if (percentage <= 0f && unit.CompareTag("Enemy") && _fallen.IsNew(unit))
        {
            Count++;
            LastKillTime = unit.Runtime?.Time.Time;
        }
    }
}
