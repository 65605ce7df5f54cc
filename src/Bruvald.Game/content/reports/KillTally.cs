using Bruvald.Engine.Core;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Reports;

/// <summary>Counts the enemies whose health reached zero during a run, each once.</summary>
public sealed class KillTally
{
    private readonly HashSet<SceneObject> _killed = new(ReferenceEqualityComparer.Instance);

    public int Count => _killed.Count;

    /// <summary>The game clock when the last of them was beaten; null before the first.</summary>
    public double? LastKillTime { get; private set; }

    /// <summary>Listens to the health broadcast of this run.</summary>
    public void Listen() => HealthSystem.onHealthChange += OnHealthChange;

    private void OnHealthChange(float percentage, SceneObject unit)
    {
        if (percentage <= 0f && unit.CompareTag("Enemy") && _killed.Add(unit))
        {
            LastKillTime = unit.Runtime?.Time.Time;
        }
    }
}
