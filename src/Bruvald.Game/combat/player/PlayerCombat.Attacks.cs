/*
 * Turns combat input into attacks and attacks into hits. CombatInputEvent picks a pickup, weapon
 * swing, ground attack or combo step; doAttack or useCurrentWeapon then records the blow in
 * lastAttack and sets a timer for Ready, which continues the chain or returns to idle. CheckForHit
 * deals the recorded blow, so lastAttack and its direction must be set before it runs. Jump kicks
 * have no Ready timer and hit through their own routine. attackNum and the two continue flags
 * carry the combo from one press to the next.
 */
using System.Collections;
using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

public sealed partial class PlayerCombat
{
    /// <summary>
    /// Longer than PickupDelay on purpose: the item is taken at 0.2 s while the fighter is still
    /// bending, and Ready frees the fighter at 0.3 s.
    /// </summary>
    public const float PickupReadyDelay = 0.3f;
    public const float PickupDelay = 0.2f;
    /// <summary>Seconds into the jump kick before it hits.</summary>
    private const float JumpKickArmingSeconds = 0.1f;

    public void CombatInputEvent(INPUTACTION action)
    {
        if (!AttackStates.Contains(State) || isDead)
        {
            return;
        }

        var grounded = IsGrounded();

        // A pickup taken or removed never says it is out of range; without this the fighter would
        // bend for a vanished item on every punch from then on.
        if (itemInRange is { IsDestroyed: true } or { IsDestroyPending: true })
        {
            itemInRange = null;
        }

        // The order is the priority of a punch: take an item with empty hands, else swing the held
        // weapon, else strike a downed enemy, else the combo. Each case returns, so one press
        // never does two things.
        if (action == INPUTACTION.PUNCH)
        {
            if (itemInRange is not null && grounded && currentWeapon is null)
            {
                interactWithItem();
                return;
            }

            if (grounded && currentWeapon is not null)
            {
                useCurrentWeapon();
                return;
            }

            if (State != UNITSTATE.PUNCH && NearbyEnemyDown() && grounded)
            {
                if (GroundPunchData.animTrigger.Length > 0)
                {
                    doAttack(GroundPunchData, UNITSTATE.GROUNDPUNCH, INPUTACTION.PUNCH);
                }

                return;
            }
        }

        if (resetComboChainOnChangeCombo && lastAttackInput != action)
        {
            // One below the first entry, so the increment in NextComboEntry or ContinueChain lands
            // on entry 0.
            attackNum = -1;
        }

        switch (action)
        {
            case INPUTACTION.PUNCH:
                PunchChain(grounded);
                break;
            case INPUTACTION.KICK:
                KickChain(grounded);
                break;
        }
    }

    private void PunchChain(bool grounded)
    {
        if (State != UNITSTATE.PUNCH && State != UNITSTATE.KICK && grounded)
        {
            var entry = NextComboEntry(PunchCombo, continuePunchCombo);
            if (entry is { animTrigger.Length: > 0 })
            {
                doAttack(entry, UNITSTATE.PUNCH, INPUTACTION.PUNCH);
            }

            return;
        }

        // A press during a punch is only remembered; Ready starts the next entry when this one
        // ends. With three entries, presses during 0 and 1 are kept, and one during the last is
        // dropped so the chain can end.
        if (State == UNITSTATE.PUNCH && !continuePunchCombo && grounded && attackNum < PunchCombo.Length - 1)
        {
            continuePunchCombo = true;
            continueKickCombo = false;
            return;
        }

        // In the air a punch press becomes a jump kick too, and is recorded as KICK input.
        if (!grounded)
        {
            JumpKick();
        }
    }

    private void KickChain(bool grounded)
    {
        if (!grounded)
        {
            JumpKick();
            return;
        }

        // Skipped while a kick is running, so knocking an enemy down mid-combo does not turn the
        // next press into a ground kick.
        if (State != UNITSTATE.KICK && NearbyEnemyDown())
        {
            if (GroundKickData.animTrigger.Length > 0)
            {
                doAttack(GroundKickData, UNITSTATE.GROUNDKICK, INPUTACTION.KICK);
            }

            return;
        }

        if (State != UNITSTATE.KICK && State != UNITSTATE.PUNCH)
        {
            // Unlike the punch chain, the kick chain had no guard: an entry without a trigger
            // would start an attack that never plays; such entries are skipped here.
            var entry = NextComboEntry(KickCombo, continueKickCombo);
            ingamegui_script?.Object.SendMessage("DeactivateInGamePanel");
            if (entry is { animTrigger.Length: > 0 })
            {
                doAttack(entry, UNITSTATE.KICK, INPUTACTION.KICK);
            }

            return;
        }

        if (State == UNITSTATE.KICK && !continueKickCombo && attackNum < KickCombo.Length - 1)
        {
            continueKickCombo = true;
            continuePunchCombo = false;
        }
    }

    private void JumpKick()
    {
        if (JumpKickData.animTrigger.Length > 0)
        {
            doAttack(JumpKickData, UNITSTATE.JUMPKICK, INPUTACTION.KICK);
            StartRoutine(JumpKickInProgress(), nameof(JumpKickInProgress));
        }
    }

    /// <summary>
    /// A press within duration + reset time of the last attack's start continues the chain (wrapping
    /// after the last entry); later presses, or a buffered one, start it over.
    /// </summary>
    private DamageObject? NextComboEntry(DamageObject[] list, bool flag)
    {
        if (list.Length == 0)
        {
            return null;
        }

        var clock = (float)Runtime.Time.Time;
        // An attack started at 10 s with duration 0.5 and reset time 0.25 can be continued until
        // just before 10.75 s. In time, a three-entry chain goes from 1 to 2 and then back to 0.
        if (lastAttack is null || clock >= lastAttackTime + lastAttack.duration + lastAttack.comboResetTime || flag)
        {
            attackNum = 0;
        }
        else if (attackNum >= list.Length - 1)
        {
            attackNum = 0;
        }
        else
        {
            attackNum++;
        }

        return list[attackNum];
    }

    public void doAttack(DamageObject d, UNITSTATE state, INPUTACTION inputAction)
    {
        animator?.SetAnimatorTrigger(d.animTrigger);
        SetState(state);
        lastAttack = d;
        // Set before the blow lands, because the receiver reads the inflictor to tell where the
        // hit came from, as BreakableObject does for its debris.
        d.inflictor = Object;
        lastAttackTime = (float)Runtime.Time.Time;
        lastAttackInput = inputAction;
        // Kept for CheckForHit, so the hit box stays on the side the attack began on even if the
        // fighter's direction changes before it lands.
        lastAttackDirection = currentDirection;
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);

        // A jump kick ends when the fighter lands.
        if (state != UNITSTATE.JUMPKICK)
        {
            InvokeLater(nameof(Ready), d.duration);
        }
    }

    public void Ready()
    {
        // When combos need a hit, a miss drops the buffered press. Zeroing the start time also
        // makes the next press look late, so it begins at entry 0 once the clock has passed
        // duration plus reset time.
        if (comboContinueOnHit && !targetHit)
        {
            continuePunchCombo = false;
            continueKickCombo = false;
            lastAttackTime = 0f;
        }

        if (continuePunchCombo)
        {
            ContinueChain(PunchCombo, UNITSTATE.PUNCH, INPUTACTION.PUNCH);
        }
        else if (continueKickCombo)
        {
            ContinueChain(KickCombo, UNITSTATE.KICK, INPUTACTION.KICK);
        }
        else
        {
            SetState(UNITSTATE.IDLE);
        }
    }

    private void ContinueChain(DamageObject[] list, UNITSTATE state, INPUTACTION input)
    {
        // Cleared before the next attack starts, so that attack can buffer a press of its own;
        // left set, Ready would keep the chain going without input.
        continuePunchCombo = false;
        continueKickCombo = false;
        attackNum = attackNum >= list.Length - 1 ? 0 : attackNum + 1;
        // The bound check covers an empty list, where attackNum becomes 0 with no entry to read.
        if (attackNum < list.Length && list[attackNum] is { animTrigger.Length: > 0 } next)
        {
            doAttack(next, state, input);
        }
        else
        {
            // An entry without a trigger has no timer to end it; go back to idle rather than hang.
            SetState(UNITSTATE.IDLE);
        }
    }

    public void CheckForHit()
    {
        if (lastAttack is null)
        {
            return;
        }

        CollectHits(lastAttack, lastAttackDirection);
        foreach (var collider in _hits)
        {
            if (HitBox.Target(collider) is { } target)
            {
                target.Hit(lastAttack);
                // Ready reads this when comboContinueOnHit is set, to decide whether the chain may
                // go on.
                targetHit = true;
            }
        }

        if (_hits.Count == 0)
        {
            targetHit = false;
        }

        // Outside the loop, so a swing that strikes three enemies costs a weapon that wears on
        // hits one use, not three.
        if (lastAttackInput == INPUTACTION.WEAPONATTACK && targetHit)
        {
            currentWeapon?.onHitSomething();
        }
    }

    /// <summary>Hits every object in the box once while the fighter is in the jump kick.</summary>
    public IEnumerator JumpKickInProgress() => _jumpKicks.Take().Begin(this);

    /// <summary>A frame of the jump kick: each object newly in the box takes the blow.</summary>
    private void HitWhatTheJumpKickReaches()
    {
        if (lastAttack is null)
        {
            return;
        }

        // Uses the current direction, unlike CheckForHit, so the box follows a fighter who turns
        // in the air.
        CollectHits(lastAttack, currentDirection);
        foreach (var collider in _hits)
        {
            if (_jumpKickVictims.Contains(collider.Object))
            {
                continue;
            }

            // Remembered by object rather than collider, so a body with two colliders takes one
            // blow. It is added before the target check, so objects that cannot be hit are not
            // looked up again.
            _jumpKickVictims.Add(collider.Object);
            if (HitBox.Target(collider) is { } target)
            {
                target.Hit(lastAttack);
                CamShake.OfMainCamera(Runtime)?.Shake(0.1f);
            }
        }
    }

    public void useCurrentWeapon()
    {
        if (currentWeapon is not { } weapon)
        {
            return;
        }

        var record = weapon.damageObject;
        SetState(UNITSTATE.USEWEAPON);
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        lastAttackInput = INPUTACTION.WEAPONATTACK;
        lastAttackTime = (float)Runtime.Time.Time;
        // Storing the weapon's record as the last attack lets CheckForHit deal a swing the same
        // way as a punch.
        lastAttack = record;
        record.inflictor = Object;
        lastAttackDirection = currentDirection;
        if (record.animTrigger.Length > 0)
        {
            animator?.SetAnimatorTrigger(record.animTrigger);
        }

        GlobalAudioPlayer.PlaySFX(weapon.useSound);
        InvokeLater(nameof(Ready), record.duration);

        // A weapon that wears on use pays at the start of the swing: 1 use left becomes 0, and it
        // breaks after the record's duration. One that wears on hits pays in CheckForHit, so a
        // swing begun with 1 use left is already known to be its last.
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
        {
            weapon.useWeapon();
            if (weapon.timesToUse == 0)
            {
                StartRoutine(destroyCurrentWeapon(record.duration), nameof(destroyCurrentWeapon));
            }
        }
        else if (weapon.timesToUse == 1)
        {
            StartRoutine(destroyCurrentWeapon(record.duration), nameof(destroyCurrentWeapon));
        }
    }

    public IEnumerator destroyCurrentWeapon(float delay) => _weaponBreaks.Take().Begin(this, delay);

    /// <summary>The end of the weapon in hand, once its last use is over.</summary>
    private void BreakCurrentWeapon()
    {
        if (currentWeapon is not { } weapon)
        {
            return;
        }

        // A weapon that wears on hits needs no sound here, because onHitSomething made the break
        // sound its hit sound when one use was left.
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
        {
            GlobalAudioPlayer.PlaySFX(weapon.breakSound);
        }

        if (weapon.playerHandPrefab is not null)
        {
            Runtime.Destroy(weapon.playerHandPrefab);
        }

        weapon.BreakWeapon();
        currentWeapon = null;
    }

    public void equipWeapon(Weapon pickedUp)
    {
        // Wear, inflictor and hand object are written to the fighter's own copy, so the pickup's
        // weapon keeps its values.
        var weapon = currentWeapon = _heldWeapon.CopyFrom(pickedUp);
        weapon.damageObject.inflictor = Object;
        if (weapon.playerHandPrefab is not null && weaponBone is not null)
        {
            var inHand = Runtime.Instantiate(weapon.playerHandPrefab, parent: weaponBone);
            inHand.Transform.LocalPosition = weapon.playerHandPrefab.Transform.LocalPosition;
            inHand.Transform.LocalRotation = weapon.playerHandPrefab.Transform.LocalRotation;
            // From here the field means the object in the hand, so breaking the weapon destroys
            // that copy and leaves its remains at that place.
            weapon.playerHandPrefab = inHand;
        }
    }

    public void ItemInRange(SceneObject item) => itemInRange = item;

    public void ItemOutOfRange(SceneObject item)
    {
        // With two items close together, leaving the first must not forget the second, which has
        // since replaced it here.
        if (itemInRange == item)
        {
            itemInRange = null;
        }
    }

    public void interactWithItem()
    {
        if (itemInRange is null)
        {
            return;
        }

        animator?.SetAnimatorTrigger(AnimatorParams.Pickup);
        SetState(UNITSTATE.PICKUPITEM);
        SetVelocity(Vector3.Zero);
        InvokeLater(nameof(Ready), PickupReadyDelay);
        InvokeLater(nameof(pickupItem), PickupDelay);
    }

    /// <summary>
    /// Runs WeaponPickup.OnPickup, which calls equipWeapon on this fighter. The item may have gone
    /// out of range during the delay, and then nothing is sent.
    /// </summary>
    public void pickupItem() => itemInRange?.SendMessage("OnPickup", Object);

    /// <summary>The hit box of an attack in front of the fighter, filled into the reused hit list.</summary>
    private void CollectHits(DamageObject attack, DIRECTION direction) =>
        HitBox.Query(Runtime, Transform.Position, direction, attack, hitZRange, HitLayerMask, _hits);
}
