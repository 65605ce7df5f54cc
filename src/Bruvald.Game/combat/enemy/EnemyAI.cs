using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>
/// An enemy's decision loop on top of its actions: each frame it classes the fighter's distance and,
/// when idle or walking, attacks, closes in, keeps its distance or stands still by its tactic.
/// </summary>
public class EnemyAI : EnemyActions, IDamagable<DamageObject>
{
    public const float ZSpreadDelay = 0.1f;

    /// <summary>Seconds a dead enemy lies still before it blinks out.</summary>
    public const float BlinkDelay = 2f;

    public bool enableAI = true;

    internal List<UNITSTATE> ActiveAIStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK };

    protected override void OnFirstFrame()
    {
        EnemyManager.enemyList.Add(Object);
        ZSpread = EnemyManager.enemyList.Count - 1;
        InvokeLater(nameof(SetZSpread), ZSpreadDelay);
        if (randomizeValues)
        {
            SetRandomValues();
        }

        OnStart();
    }

    /// <summary>
    /// An enemy removed without dying (a fall into a gap or the water) leaves the list as a death
    /// does, and the tactics are handed out again: otherwise, when the one that engaged fell, the
    /// others would hold back for good and the fight would stall.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (EnemyManager.enemyList.Contains(Object))
        {
            EnemyManager.RemoveEnemyFromList(Object);
        }
    }

    protected override void OnFrame()
    {
        if (target is null || target.IsDestroyed || !enableAI)
        {
            Ready();
            return;
        }

        range = GetDistanceToTarget();
        if (isDead || !enableAI)
        {
            return;
        }

        if (ActiveAIStates.Contains(enemyState) && targetSpotted)
        {
            AI();
        }
        else if (distanceToTarget.Length() < sightDistance)
        {
            targetSpotted = true;
        }
    }

    /// <summary>Picks this frame's action from the range and the tactic.</summary>
    public void AI()
    {
        LookAtTarget(target?.Transform);
        if (range == RANGE.ATTACKRANGE)
        {
            // The pit is looked for again at each decision, towards the fighter: walking probes
            // it only while moving, so an enemy that stopped in reach with a pit once seen would
            // never swing again. A pit between them (the fighter down in a sewer, or across a
            // gap) still holds the swing back.
            moveDirection = new Vector3(distanceToTarget.X, 0f, distanceToTarget.Z);
            if (!PitfallSpotted())
            {
                if ((float)Runtime.Time.Time - lastAttackTime > attackInterval)
                {
                    ATTACK();
                }
                else
                {
                    Ready();
                }

                return;
            }

            if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE)
            {
                WalkTo(closeRangeDistance, 0f);
            }
        }
        else
        {
            if (enemyTactic == ENEMYTACTIC.ENGAGE)
            {
                WalkTo(attackRangeDistance, 0f);
            }

            if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE)
            {
                WalkTo(closeRangeDistance, RangeMarging);
            }
        }

        switch (enemyTactic)
        {
            case ENEMYTACTIC.KEEPMEDIUMDISTANCE:
                WalkTo(midRangeDistance, RangeMarging);
                break;
            case ENEMYTACTIC.KEEPFARDISTANCE:
                WalkTo(farRangeDistance, RangeMarging);
                break;
            case ENEMYTACTIC.STANDSTILL:
                Ready();
                break;
        }
    }

    /// <summary>The fighter's distance class: the attack range needs depth within half the hit depth too.</summary>
    public RANGE GetDistanceToTarget()
    {
        if (target is null)
        {
            return RANGE.FARRANGE;
        }

        distanceToTarget = target.Transform.Position - Transform.Position;
        distance = distanceToTarget.Length();
        var dx = MathF.Abs(distanceToTarget.X);
        if (dx <= attackRangeDistance)
        {
            return MathF.Abs(distanceToTarget.Z) < hitZRange * 0.5f ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        }

        if (dx < midRangeDistance)
        {
            return RANGE.CLOSERANGE;
        }

        return dx > closeRangeDistance && distance < farRangeDistance ? RANGE.MIDRANGE : RANGE.FARRANGE;
    }

    /// <summary>Spaces the enemies in depth by a capsule diameter times the multiplier, centred on the fighter.</summary>
    public void SetZSpread()
    {
        var count = EnemyManager.enemyList.Count;
        ZSpread = zSpreadMultiplier * (ZSpread - ((count - 1) * 0.5f)) * (2f * CapsuleRadius);
        if (ZSpread > attackRangeDistance)
        {
            ZSpread = attackRangeDistance - 0.1f;
        }
    }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    /// <summary>Health ran out: the enemy stops, leaves the registry and the hit layers, falls, blinks and goes.</summary>
    public void Death()
    {
        if (isDead)
        {
            return;
        }

        StopAllRoutines();
        CancelInvoke();
        enableAI = false;
        isDead = true;
        animator?.SetAnimatorBool(AnimatorParams.IsDead, true);
        Move(Vector3.Zero, 0f);
        EnemyManager.RemoveEnemyFromList(Object);
        Object.Layer = LayerTable.Default;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            StartRoutine(GroundHit(), nameof(GroundHit));
        }
        else
        {
            animator?.SetAnimatorTrigger(AnimatorParams.Death);
        }

        GlobalAudioPlayer.PlaySFXAtPosition("EnemyDeath", Transform.Position);
        if (animator is not null)
        {
            animator.StartRoutine(animator.FlickerCoroutine(BlinkDelay), nameof(UnitAnimator.FlickerCoroutine));
        }
        else
        {
            Runtime.Destroy(Object, BlinkDelay);
        }

        enemyState = UNITSTATE.DEATH;
        DestroyUnit();
    }
}
