namespace Bruvald.Game.Combat;

/// <summary>
/// What the enemy registry needs of the level's wave system: how many enemies may engage the
/// fighter at once. The wave system implements it; the registry finds it by this interface.
/// </summary>
public interface IEnemyWaveLimit
{
    int MaxAttackers { get; }
}
