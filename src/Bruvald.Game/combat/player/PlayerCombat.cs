/*
 * Holds the fighter's combat settings and state, and connects them to input, the frame and the
 * physics step. OnFirstFrame finds the components and layers the rest depends on. After that input
 * events set the facing, OnFrame copies the grounded flag from the animator and runs the defence,
 * and OnPhysicsStep applies the velocity last requested through SetVelocity. What the fighter may
 * do hangs on the UNITSTATE kept in UnitState, which PlayerMovement reads and sets too, checked
 * against the state lists here.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Timing;
using Bruvald.Game.Level;

namespace Bruvald.Game.Combat;

/// <summary>
/// The fighter's fighting: attacks, combos, jump kicks, ground attacks, weapons and pickups (this
/// file and PlayerCombat.Attacks.cs), and defence, hits, knock-downs and death (PlayerCombat.Defence.cs).
/// </summary>
public sealed partial class PlayerCombat : Behaviour, IDamagable<DamageObject>, IKnockDownUnit
{
    public Transform? weaponBone;
    public UnitAnimator? animator;
    public UnitState? playerState;

    public RigidBody? rb
    {
        get => _body.rb;
        set => _body.rb = value;
    }

    public float hitZRange = 2f;
    public int attackNum = -1;
    public DamageObject[] PunchCombo = Array.Empty<DamageObject>();
    public DamageObject[] KickCombo = Array.Empty<DamageObject>();
    public DamageObject JumpKickData = new();
    public DamageObject GroundPunchData = new();
    public DamageObject GroundKickData = new();
    public DamageObject? lastAttack;

    /// <summary>The upgrades bought for this fighter; the defence level lessens the hits it takes.</summary>
    public UpgradeLevels upgrades;
    public bool blockAttacksFromBehind;
    public bool comboContinueOnHit = true;
    public bool resetComboChainOnChangeCombo;
    /// <summary>
    /// Read once, in OnFirstFrame, where it decides whether JUMPING joins HitableStates; a later
    /// change has no effect on the list.
    /// </summary>
    public bool invulnerableDuringJump;
    public bool canTurnWhileDefending;
    public float hitRecoveryTime = 0.4f;
    /// <summary>
    /// Seconds after a hit taken during which Hit drops further blows.
    /// </summary>
    public float hitThreshold = 0.2f;
    public float hitKnockBackForce = 1.5f;
    public float GroundAttackDistance = 1.5f;
    public int knockdownHitCount = 3;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public float KnockdownStandUpTime = 0.8f;
    public string knockdownVoiceSFX = "";
    public string hitVoiceSFX = "";
    public string DeathVoiceSFX = "";
    public string defenceHitSFX = "";
    public DIRECTION currentDirection = DIRECTION.Right;
    public SceneObject? itemInRange;
    public Weapon? currentWeapon;

    /// <summary>The fighter's own weapon record, filled from each pickup taken (see <see cref="equipWeapon"/>).</summary>
    [NonSerialized]
    private readonly Weapon _heldWeapon = new();
    public DIRECTION defendDirection;
    public bool continuePunchCombo;
    public bool continueKickCombo;
    public float lastAttackTime;
    public bool targetHit;
    /// <summary>
    /// Hits in the current series, counted by UpdateHitCounter and set back to 0 when a knock-down
    /// starts.
    /// </summary>
    public int hitKnockDownCount;
    public int hitKnockDownResetTime = 2;
    /// <summary>
    /// Negative infinity lets the first hit pass the threshold at any clock time and start a series
    /// of its own.
    /// </summary>
    public float LastHitTime = float.NegativeInfinity;
    public bool isDead;
    public int EnemyLayer;
    public int DestroyableObjectLayer;
    public int EnvironmentLayer;
    public int HitLayerMask;
    /// <summary>
    /// The animator's flag as of the last frame, which PlayerMovement writes at its physics step.
    /// The method IsGrounded casts a ray instead, so the two can differ for a moment.
    /// </summary>
    public bool isGrounded;
    public InputManager? inputManager;
    public INPUTACTION lastAttackInput;
    public DIRECTION lastAttackDirection;
    public IngameGui? ingamegui_script;
    public GameManager? game_manager_script;
    public List<UNITSTATE> AttackStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.DEFEND };
    /// <summary>
    /// Hit ignores a blow in a state missing from this list. KNOCKDOWN and STANDUP are missing, so
    /// a fighter lying or getting up is not hit again; JUMPING may be added in OnFirstFrame.
    /// </summary>
    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK,
        UNITSTATE.THROW, UNITSTATE.WALK, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
    };

    /// <summary>
    /// DEFEND has to be in this list itself: OnFrame reads the key only in these states, and
    /// without it a released key would go unnoticed and the block would not end.
    /// </summary>
    public List<UNITSTATE> DefendStates = new() { UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK };

    // Not copied, so the fighter's copy keeps the room made here; a copied list starts empty.
    [NonSerialized]
    private readonly List<Collider> _hits = new(HitBox.TargetsAtOnce);

    /// <summary>
    /// Objects the current jump kick has already hit. JumpKickHits clears it as it arms, so each
    /// kick starts with none.
    /// </summary>
    [NonSerialized]
    private readonly List<SceneObject> _jumpKickVictims = new(HitBox.TargetsAtOnce);

    // A copy makes its own routines (NonSerialized).
    [NonSerialized]
    private readonly RoutinePool<KnockDown> _knockDowns = new();

    [NonSerialized]
    private readonly RoutinePool<JumpKickHits> _jumpKicks = new();

    [NonSerialized]
    private readonly RoutinePool<WeaponBreak> _weaponBreaks = new();
    private UnitBody _body;

    /// <summary>
    /// Without a UnitState the fighter counts as IDLE, so the checks against the state lists still
    /// get an answer.
    /// </summary>
    private UNITSTATE State => playerState?.currentState ?? UNITSTATE.IDLE;

    // The handlers are made once, so leaving the input at the level's end makes no delegate.
    [NonSerialized]
    private readonly CombatInputEventHandler _onCombatInput;

    [NonSerialized]
    private readonly InputEventHandler _onInput;

    public PlayerCombat()
    {
        _onCombatInput = CombatInputEvent;
        _onInput = MovementInputEvent;
    }

    /// <summary>
    /// The events belong to the InputManager class and hold on to their handlers, so each += here
    /// needs its -= in OnDisabled, with the same delegate. Otherwise a disabled fighter would go on
    /// reacting to input.
    /// </summary>
    protected override void OnEnabled()
    {
        InputManager.onCombatInputEvent += _onCombatInput;
        InputManager.onInputEvent += _onInput;
    }

    protected override void OnDisabled()
    {
        InputManager.onCombatInputEvent -= _onCombatInput;
        InputManager.onInputEvent -= _onInput;
    }

    protected override void OnFirstFrame()
    {
        ingamegui_script = Runtime.Services.Get<IngameGui>();
        game_manager_script = Runtime.Services.Get<GameManager>();

        animator = Object.GetComponentInChildren<UnitAnimator>();
        playerState = GetComponent<UnitState>();
        rb = GetComponent<RigidBody>();
        inputManager = Runtime.Services.Get<InputManager>();
        EnemyLayer = Runtime.Layers.IndexOf(LayerMasks.Enemy);
        DestroyableObjectLayer = Runtime.Layers.IndexOf(LayerMasks.DestroyableObject);
        EnvironmentLayer = Runtime.Layers.IndexOf(LayerMasks.Environment);
        HitLayerMask = LayerMasks.Bit(EnemyLayer) | LayerMasks.Bit(DestroyableObjectLayer);
        // A missing piece is only logged. The code that uses these fields has to go on allowing
        // for null.
        if (animator is null)
        {
            Runtime.Log.Error("player animator missing on " + Name);
        }

        if (playerState is null)
        {
            Runtime.Log.Error("player state component missing on " + Name);
        }

        if (rb is null)
        {
            Runtime.Log.Error("physics body missing on " + Name);
        }

        // The Contains check keeps JUMPING from being listed twice when it was put in the list
        // beforehand.
        if (!invulnerableDuringJump && !HitableStates.Contains(UNITSTATE.JUMPING))
        {
            HitableStates.Add(UNITSTATE.JUMPING);
        }
    }

    protected override void OnFrame()
    {
        // Without an animator controller isGrounded keeps its last value; it starts false, and
        // then the defence below does not run.
        if (animator?.animator is { } controller)
        {
            isGrounded = controller.GetBool(AnimatorParams.IsGrounded);
        }

        if (!isDead && isGrounded && DefendStates.Contains(State))
        {
            Defend(InputManager.isDefendKeyDown());
        }
    }

    /// <summary>Unlike the movement's, the fighting's velocity request is applied in every state.</summary>
    protected override void OnPhysicsStep() => _body.ApplyRequest();

    /// <summary>
    /// Only a request: the body moves when OnPhysicsStep applies it.
    /// </summary>
    public void SetVelocity(Vector3 velocity) => _body.Request(velocity);

    /// <summary>Input to the right faces the fighter Right at once.</summary>
    public void MovementInputEvent(Vector2 inputVector)
    {
        // An X of 0 leaves the facing alone, so input straight up or down does not turn the
        // fighter.
        if (inputVector.X != 0f)
        {
            currentDirection = -inputVector.X < 0f ? DIRECTION.Right : DIRECTION.Left;
        }
    }

    public void TurnToDir(DIRECTION dir) => Facing.Face(Transform, dir);

    public bool isFacingTarget(SceneObject g)
    {
        // Right looks towards lower X, since walking right gives a negative X velocity. With the
        // fighter at X 5, a target at 3 is faced when the direction is Right and a target at 8
        // when it is Left. At equal X the answer is false for both.
        var x = g.Transform.Position.X;
        var own = Transform.Position.X;
        return (x > own && currentDirection == DIRECTION.Left) || (x < own && currentDirection == DIRECTION.Right);
    }

    /// <summary>A ray straight down from the capsule's centre, against the level geometry only.</summary>
    public bool IsGrounded()
    {
        var capsule = GetComponent<CapsuleCollider>();
        var centre = capsule?.Center ?? Vector3.UnitY;
        // Without a capsule the centre lies 1 above the position and the height is 2. At scale 1
        // the ray is then 1 + 0.1 long and ends 0.1 below the feet, which allows for a small gap
        // to the floor.
        var halfHeight = (capsule?.Height ?? 2f) * Transform.LossyScale.Y / 2f;
        return Runtime.Physics.Raycast(Transform.Position + centre, -Vector3.UnitY, halfHeight + 0.1f, LayerMasks.Bit(EnvironmentLayer), out _);
    }

    public bool NearbyEnemyDown()
    {
        SceneObject? nearest = null;
        // Starts at the reach, so the strict comparison below both limits the range and keeps the
        // nearest: an enemy at exactly GroundAttackDistance is left out.
        var nearestDistance = GroundAttackDistance;
        foreach (var enemy in EnemyManager.activeEnemies)
        {
            if (enemy.IsDestroyed || !isFacingTarget(enemy))
            {
                continue;
            }

            var distance = Vector3.Distance(enemy.Transform.Position, Transform.Position);
            if (distance < nearestDistance)
            {
                nearest = enemy;
                nearestDistance = distance;
            }
        }

        // Only the nearest faced enemy decides. One standing at 0.8 gives false even if another
        // lies at 1.2. With no enemy in reach, or one without EnemyAI, the left side is null and
        // the answer is false too.
        return nearest?.GetComponent<EnemyAI>()?.enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
    }

    public void ShowIngameGui() => ingamegui_script?.Object.SendMessage("ActivateInGamePanel");

    public Weapon? GetCurrentWeapon() => currentWeapon;

    private void SetState(UNITSTATE state) => playerState?.SetState(state);
}
