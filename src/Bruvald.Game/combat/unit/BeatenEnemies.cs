using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>
/// The enemies whose health reached zero, each counted once: a hit on one already down broadcasts
/// zero again. An enemy is remembered with its life, since a removed enemy's copy comes back as a
/// new one, and only while that life lasts, so a long level holds no more than the enemies of the
/// moment and the set never grows in play past its first size.
/// </summary>
internal sealed class BeatenEnemies
{
    private readonly HashSet<(SceneObject Unit, int Life)> _beaten = new(32);

    /// <summary>How many beaten enemies are remembered now (tests).</summary>
    public int Remembered => _beaten.Count;

    /// <summary>True the first time this life of the enemy is reported beaten.</summary>
    public bool IsNew(SceneObject enemy)
    {
        ForgetEnded();
        return _beaten.Add((enemy, enemy.ReuseCount));
    }

    /// <summary>Lets go of the enemies whose life ended: removed, or back as a new copy.</summary>
    public void ForgetEnded()
    {
        if (_beaten.Count > 0)
        {
            _beaten.RemoveWhere(static beaten => beaten.Unit.IsDestroyed || beaten.Unit.ReuseCount != beaten.Life);
        }
    }
}
