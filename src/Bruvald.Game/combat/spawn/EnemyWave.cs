using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;

namespace Bruvald.Game.Combat;

/// <summary>One wave of hand-placed enemies and the area they fight in.</summary>
[Serializable]
public sealed class EnemyWave
{
    public string WaveName = "Wave";
    public BoxCollider? AreaCollider;
    public List<SceneObject?> EnemyList = new();

    public bool waveComplete() => EnemyList.Count == 0;

    public void RemoveEnemyFromWave(SceneObject g) => EnemyList.Remove(g);

    /// <summary>Drops entries whose enemy is gone (never set, or removed from the scene).</summary>
    public void DropMissingEnemies() => EnemyList.RemoveAll(static enemy => enemy is null || enemy.IsDestroyed);
}
