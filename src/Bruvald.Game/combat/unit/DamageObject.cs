using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>
/// One attack: what it plays, what it takes, how big its hit box is. The attacker passes the same
/// record object to every target it hits; records are not made at run time (a fighter taking up a
/// weapon fills its own weapon's record from the pickup's).
/// </summary>
[Serializable]
public sealed class DamageObject
{
    /// <summary>The animation trigger; an attack whose trigger is empty is not started.</summary>
    public string animTrigger = "";

    public int damage;

    /// <summary>Seconds until the attacker is ready again; also part of the combo window.</summary>
    public float duration = 1f;

    /// <summary>Seconds after <see cref="duration"/> during which a press continues the chain.</summary>
    public float comboResetTime = 0.5f;

    public string hitSFX = "";
    public bool knockDown;
    public bool slowMotionEffect;
    public bool DefenceOverride;
    public bool isGroundAttack;

    /// <summary>Edge length of the hit box in x and y.</summary>
    public float CollSize;

    /// <summary>Distance of the hit box centre in front of the attacker.</summary>
    public float collDistance;

    /// <summary>Height of the hit box centre above the attacker's position.</summary>
    public float collHeight;

    /// <summary>The attacker; every attacker writes itself here when it starts the attack.</summary>
    public SceneObject? inflictor;

    public DamageObject()
    {
    }

    public DamageObject(int _damage, SceneObject? _inflictor)
    {
        damage = _damage;
        inflictor = _inflictor;
    }

    /// <summary>Makes this record the attack given, field for field.</summary>
    public void CopyFrom(DamageObject other)
    {
        animTrigger = other.animTrigger;
        damage = other.damage;
        duration = other.duration;
        comboResetTime = other.comboResetTime;
        hitSFX = other.hitSFX;
        knockDown = other.knockDown;
        slowMotionEffect = other.slowMotionEffect;
        DefenceOverride = other.DefenceOverride;
        isGroundAttack = other.isGroundAttack;
        CollSize = other.CollSize;
        collDistance = other.collDistance;
        collHeight = other.collHeight;
        inflictor = other.inflictor;
    }
}
