using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>Put on a cleared wave's area: when the fighter walks into it, the next wave wakes.</summary>
public sealed class AreaColliderTrigger : Behaviour
{
    public EnemyWaveSystem? EnemyWaveSystem;

    protected override void OnTriggerEntered(Component other)
    {
        if (!other.Object.CompareTag("Player"))
        {
            return;
        }

        EnemyWaveSystem?.StartNewWave();
        Runtime.Destroy(Object);
    }
}
