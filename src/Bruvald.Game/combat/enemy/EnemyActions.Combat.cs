using System.Collections;
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Timing;
using Bruvald.Game.Content.Effects;

namespace Bruvald.Game.Combat;

/// <summary>The fighting half of an enemy: its attacks and hit box, blocks, hits, knock-downs and blows on the ground.</summary>
public partial class EnemyActions
{
    public const float HitEffectHeight = 1.3f;
    public const float HitShake = 0.1f;
    public const float LandingShake = KnockDownArc.LandingShake;
    public const float SlowMotionSeconds = 0.2f;

    private static readonly string[] HitEffects = { HitEffectTemplates.Bang, HitEffectTemplates.Poof, HitEffectTemplates.Zap };
    // Not copied, so a copy keeps the room made here across its lives; a blow rarely reaches more.
    [NonSerialized]
    private readonly List<Collider> _hits = new(HitBox.TargetsAtOnce);

    // A copy makes its own routines (NonSerialized).
    [NonSerialized]
    private readonly RoutinePool<KnockDown> _knockDowns = new();

    [NonSerialized]
    private readonly RoutinePool<GroundBlow> _groundHits = new();

    /// <summary>
    /// Starts the next attack. In list order the animation of entry k plays while the damage and the
    /// timing come from entry k + 1: the counter moves on between the trigger and the record.
    /// </summary>
    public void ATTACK()
    {
        if (!AttackPlayerAirborne && target?.GetComponent<PlayerMovement>() is { jumpInProgress: true })
        {
            return;
        }

        if (AttackList.Count == 0)
        {
            return;
        }

        enemyState = UNITSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        LookAtTarget(target?.Transform);
        TurnToDir(currentDirection);
        if (PickRandomAttack)
        {
            AttackCounter = Runtime.Randomness.EnemyAi.Next(AttackList.Count);
        }

        animator?.SetAnimatorTrigger(AttackList[AttackCounter].animTrigger);
        if (!PickRandomAttack)
        {
            AttackCounter = AttackCounter + 1 >= AttackList.Count ? 0 : AttackCounter + 1;
        }

        lastAttackTime = (float)Runtime.Time.Time;
        lastAttack = AttackList[AttackCounter];
        lastAttack.inflictor = Object;
        InvokeLater(nameof(Ready), lastAttack.duration);
    }

    /// <summary>The attack animation's hit frame: everything damageable in the box in front takes the blow.</summary>
    public void CheckForHit()
    {
        if (lastAttack is not { } attack)
        {
            return;
        }

        HitBox.Query(Runtime, Transform.Position, currentDirection, attack, hitZRange, HitLayerMask, _hits);
        foreach (var collider in _hits)
        {
            if (collider.Object != Object && HitBox.Target(collider) is { } victim)
            {
                victim.Hit(attack);
            }
        }

        _hits.Clear();
    }

    /// <summary>Takes a blow: block, flinch, knock-down, or a blow while lying on the ground.</summary>
    public void Hit(DamageObject d)
    {
        // A dead enemy keeps its tag until it is removed; a late projectile must not stop its removal.
        if (isDead || !HitableStates.Contains(enemyState) || (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !d.isGroundAttack))
        {
            return;
        }

        CancelInvoke();
        StopAllRoutines();
        animator?.StopAllRoutines();
        Move(Vector3.Zero, 0f);
        lastAttackTime = (float)Runtime.Time.Time;
        if ((enemyState == UNITSTATE.GROUNDHIT || enemyState == UNITSTATE.KNOCKDOWNGROUNDED) && !d.isGroundAttack)
        {
            return;
        }

        if (!d.DefenceOverride && defendableStates.Contains(enemyState) && Runtime.Randomness.EnemyAi.Next(100) < defendChance)
        {
            Defend();
            return;
        }

        var position = Transform.Position;
        var inflictor = d.inflictor is { IsDestroyed: false } attacker ? attacker : null;
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, position);
        var effectHeight = (inflictor?.Transform.Position.Y ?? position.Y) + d.collHeight;
        ShowHitEffectAtPosition(new Vector3(position.X, effectHeight, position.Z));
        CamShake.OfMainCamera(Runtime)?.Shake(HitShake);
        if (d.slowMotionEffect)
        {
            CamSlowMotionDelay.OfMainCamera(Runtime)?.StartSlowMotionDelay(SlowMotionSeconds);
        }

        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(d.damage);
            if (health.CurrentHp == 0)
            {
                return;
            }
        }

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            StopAllRoutines();
            enemyState = UNITSTATE.GROUNDHIT;
            StartRoutine(GroundHit(), nameof(GroundHit));
            return;
        }

        if (inflictor is not null)
        {
            TurnToDir(inflictor.Transform.Position.X > position.X ? DIRECTION.Left : DIRECTION.Right);
        }

        if (d.knockDown)
        {
            StartRoutine(KnockDownSequence(inflictor), nameof(KnockDownSequence));
            return;
        }

        animator?.SetAnimatorTrigger(Runtime.Randomness.Combat.Next(2) == 0 ? AnimatorParams.Hit1 : AnimatorParams.Hit2);
        enemyState = UNITSTATE.HIT;
        LookAtTarget(inflictor?.Transform);
        animator?.AddForce(-KnockbackForce);
        if (enemyTactic != ENEMYTACTIC.ENGAGE)
        {
            EnemyManager.setAgressive(Object);
        }

        InvokeLater(nameof(Ready), hitRecoveryTime);
    }

    /// <summary>A blocked blow: the block pose, its flash and sound.</summary>
    public void Defend()
    {
        enemyState = UNITSTATE.DEFEND;
        animator?.ShowDefendEffect();
        animator?.SetAnimatorTrigger(AnimatorParams.Defend);
        GlobalAudioPlayer.PlaySFX("DefendHit");
        animator?.SetDirection(currentDirection);
    }

    /// <summary>One of the three comic hit effects above the point, unless a <see cref="BangBang"/> turns them off.</summary>
    public void ShowHitEffectAtPosition(Vector3 pos)
    {
        if (BangBang.bang_effect)
        {
            return;
        }

        var name = HitEffects[Runtime.Randomness.Effects.Next(HitEffects.Length)];
        Runtime.InstantiateTemplate(name, pos + new Vector3(0f, HitEffectHeight, 0f), Quaternion.Identity);
    }

    /// <summary>Thrown up and away from the attacker, a landing with a slide, lying, standing up.</summary>
    public IEnumerator KnockDownSequence(SceneObject? inflictor) => _knockDowns.Take().Begin(this, inflictor);

    UnitAnimator? IKnockDownUnit.KnockDownAnimator => animator;

    // The slide runs on physics steps; a randomised enemy drew its lying time when it started.
    KnockDownRules IKnockDownUnit.KnockDownRules => new(KnockbackForce, KnockdownUpForce, KnockdownTimeout, SlideOnFrames: false);

    UnitBody IKnockDownUnit.Body => _body;

    // Move, not a plain stop: an enemy whose decisions are off has been set back to idle meanwhile.
    void IKnockDownUnit.StopMoving() => Move(Vector3.Zero, 0f);

    /// <summary>Lying on the floor from here on, where only ground attacks reach it.</summary>
    void IKnockDownUnit.OnKnockDownLanding()
    {
        GlobalAudioPlayer.PlaySFXAtPosition("Drop", Transform.Position);
        animator?.SetAnimatorFloat(AnimatorParams.MovementSpeed, 0f);
        animator?.ShowDustEffectLand();
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        Move(Vector3.Zero, 0f);
        CamShake.OfMainCamera(Runtime)?.Shake(LandingShake);
        animator?.ShowDustEffectLand();
    }

    /// <summary>A blow on a lying enemy: it stays down a while, then gets up (unless it died of it).</summary>
    public IEnumerator GroundHit() => _groundHits.Take().Begin(this);

    /// <summary>Tells whoever listens that this enemy is gone.</summary>
    public void DestroyUnit() => GameState.Current.EnemyDestroyed?.Invoke(Object);
}
