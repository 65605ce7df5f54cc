/*
 * Decides what an incoming blow or the defend key does to the fighter: a block, a stagger, a
 * knock-down or death. OnFrame calls the key's Defend in the defendable states, which sets the
 * DEFEND state that Hit later looks for. Hit first drops blows by time and state, then leaves by
 * one path: blocked, out of health, knocked down or staggered. The paths share State, LastHitTime
 * and hitKnockDownCount, and stops go through SetVelocity as requests for the next physics step.
 * Death stops what is running before it starts the wait that ends the level.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

public sealed partial class PlayerCombat
{
    public const float StaggerPush = 1.5f;
    public const float DeathEndDelay = 2f;

    /// <summary>The defence step, every frame in a defendable state: hold to block, facing frozen.</summary>
    public void Defend(bool defend)
    {
        animator?.SetAnimatorBool(AnimatorParams.Defend, defend);
        if (!defend)
        {
            // This runs on each frame without the key, so a WALK state also goes back to IDLE here
            // until movement input sets it again.
            SetState(UNITSTATE.IDLE);
            return;
        }

        if (!canTurnWhileDefending)
        {
            // MovementInputEvent keeps changing currentDirection while the key is held, so the
            // facing is read back from the body's rotation and written over it. Rounding comes
            // first: a yaw of 179.6 becomes 180 and counts as Left, while 257 counts as Right.
            var yaw = MathF.Round(Facing.YawDegrees(Transform.Rotation));
            currentDirection = yaw is >= 180f and <= 256f ? DIRECTION.Left : DIRECTION.Right;
        }

        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        SetState(UNITSTATE.DEFEND);
    }

    public void Hit(DamageObject d)
    {
        ingamegui_script?.Object.SendMessage("ActivateInGamePanel");
        var clock = (float)Runtime.Time.Time;
        // With the default threshold of 0.2, a blow at 10.1 after one taken at 10.0 is dropped and
        // one at 10.3 goes on. A blocked blow never reaches the LastHitTime write below, so it
        // does not start this pause.
        if (clock < LastHitTime + hitThreshold || !HitableStates.Contains(State))
        {
            return;
        }

        // Drops the delayed Ready of an earlier stagger, which would otherwise arrive in the
        // middle of this hit.
        CancelInvoke();
        CamShake.OfMainCamera(Runtime)?.Shake(0.1f);

        var facesAttacker = d.inflictor is { } attacker && isFacingTarget(attacker);
        // A blow without an inflictor counts as not faced, so it is blocked only when
        // blockAttacksFromBehind is set. DefenceOverride gets through any block.
        if (State == UNITSTATE.DEFEND && !d.DefenceOverride && (facesAttacker || blockAttacksFromBehind))
        {
            Defend(d);
            return;
        }

        animator?.SetAnimatorBool(AnimatorParams.Defend, false);
        // Must come before LastHitTime is written below, because the counter measures the gap from
        // the previous hit.
        UpdateHitCounter();
        LastHitTime = clock;
        animator?.ShowHitEffect();

        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(upgrades.DamageTaken(d.damage));
            // With no health left neither a stagger nor a knock-down may start, and no Ready is
            // scheduled.
            if (health.CurrentHp == 0)
            {
                return;
            }
        }

        var voiceAt = Transform.Position + Vector3.UnitY;
        // IsGrounded casts a fresh ray here, so a fighter in the air goes down at the first hit,
        // whatever the count.
        if ((hitKnockDownCount >= knockdownHitCount || !IsGrounded() || d.knockDown) && State != UNITSTATE.KNOCKDOWN)
        {
            hitKnockDownCount = 0;
            // An earlier sequence is stopped by its name first, so that two never drive the body
            // at once.
            StopRoutine(nameof(KnockDownSequence));
            StartRoutine(KnockDownSequence(d.inflictor), nameof(KnockDownSequence));
            GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, voiceAt);
            GlobalAudioPlayer.PlaySFXAtPosition(knockdownVoiceSFX, voiceAt);
            return;
        }

        animator?.SetAnimatorTrigger(Runtime.Randomness.Combat.Next(2) == 0 ? AnimatorParams.Hit1 : AnimatorParams.Hit2);
        SetVelocity(Vector3.Zero);
        SetState(UNITSTATE.HIT);
        // The sign follows the facing: negative when the attacker is in front, positive when it is
        // behind or unknown.
        animator?.AddForce(facesAttacker ? -StaggerPush : StaggerPush);
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, voiceAt);
        GlobalAudioPlayer.PlaySFXAtPosition(hitVoiceSFX, voiceAt);
        InvokeLater(nameof(Ready), hitRecoveryTime);
    }

    /// <summary>A blocked hit: the defend effect, the block sound and a push away from the attacker.</summary>
    public void Defend(DamageObject d)
    {
        animator?.ShowDefendEffect();
        GlobalAudioPlayer.PlaySFXAtPosition(defenceHitSFX, Transform.Position + Vector3.UnitY);
        var facesAttacker = d.inflictor is { } attacker && isFacingTarget(attacker);
        animator?.AddForce(facesAttacker ? -hitKnockBackForce : hitKnockBackForce);
    }

    /// <summary>Hits less than the reset time apart form a series; the third one knocks down.</summary>
    public void UpdateHitCounter()
    {
        var clock = (float)Runtime.Time.Time;
        // With a reset time of 2, hits at 1.0, 2.5 and 4.0 count 1, 2, 3, while a gap of exactly 2
        // starts again at 1. The first hit also gives 1, since LastHitTime starts at negative
        // infinity.
        hitKnockDownCount = clock - LastHitTime < hitKnockDownResetTime ? hitKnockDownCount + 1 : 1;
        LastHitTime = clock;
    }

    /// <summary>The knock-down: thrown up and away from the attacker, a landing slide, lying, standing up.</summary>
    public IEnumerator KnockDownSequence(Bruvald.Engine.Core.SceneObject? inflictor) => _knockDowns.Take().Begin(this, inflictor);

    UnitAnimator? IKnockDownUnit.KnockDownAnimator => animator;

    /// <summary>
    /// Built from the fields at each read, so a changed force or timeout counts from the next read
    /// on.
    /// </summary>
    KnockDownRules IKnockDownUnit.KnockDownRules => new(KnockbackForce, KnockdownUpForce, KnockdownTimeout, SlideOnFrames: true);

    UnitBody IKnockDownUnit.Body => _body;

    void IKnockDownUnit.StopMoving() => SetVelocity(Vector3.Zero);

    void IKnockDownUnit.OnKnockDownLanding()
    {
        CamShake.OfMainCamera(Runtime)?.Shake(KnockDownArc.LandingShake);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFXAtPosition("Drop", Transform.Position);
    }

    public void Death()
    {
        // A second call must not restart the wait or report the death to EnemyManager again.
        if (isDead)
        {
            return;
        }

        isDead = true;
        // Has to come before ReStartLevel is started below, or it would stop that routine too and
        // the level would not end.
        StopAllRoutines();
        animator?.StopAllRoutines();
        CancelInvoke();
        SetVelocity(Vector3.Zero);
        GlobalAudioPlayer.PlaySFXAtPosition(DeathVoiceSFX, Transform.Position + Vector3.UnitY);
        animator?.SetAnimatorBool(AnimatorParams.Death, true);
        EnemyManager.PlayerHasDied();
        StartRoutine(ReStartLevel(), nameof(ReStartLevel));
    }

    /// <summary>Two seconds after death the level ends as lost.</summary>
    public IEnumerator ReStartLevel()
    {
        yield return Wait.Seconds(DeathEndDelay);
        if (game_manager_script is not null)
        {
            // The lost result is set before the call that ends the level.
            game_manager_script.is_game_status = false;
            game_manager_script.call_game_end();
        }
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A designed operation of the fighter's component (it does nothing); operations stay on the component, where messages find them by name.")]
    public void make_game_fail()
    {
    }
}
