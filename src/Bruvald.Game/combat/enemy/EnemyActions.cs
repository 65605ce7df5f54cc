using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>
/// An enemy's data and actions. For now it carries what the fighter and the health bar read (its
/// name, its state, whether its AI runs); the enemy's movement and fighting are built on it.
/// </summary>
public class EnemyActions : Behaviour
{
    public SceneObject? target;
    public string enemyName = "";
    public UNITSTATE enemyState = UNITSTATE.IDLE;
    public bool enableAI = true;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
}
