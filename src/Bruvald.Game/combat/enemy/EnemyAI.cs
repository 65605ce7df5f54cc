namespace Bruvald.Game.Combat;

/// <summary>An enemy's decision loop on top of its actions.</summary>
public class EnemyAI : EnemyActions
{
    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;
}
