using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;

namespace Bruvald.Game.Combat;

/// <summary>
/// An enemy's data and everything it can do: walk, probe for ground, walls and pits, turn, attack,
/// block, take hits, be knocked down, die (the fighting half is in EnemyActions.Combat.cs). The
/// decision of what to do each frame is <see cref="EnemyAI"/>'s. Velocities are requested and
/// applied by the next physics step.
/// </summary>
public partial class EnemyActions : Behaviour, IKnockDownUnit
{
    /// <summary>The name of the text asset of enemy names, one per line.</summary>
    public const string EnemyNamesAsset = "EnemyNames";

    public const string MissingNamesMessage = "no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names";

    public SceneObject? target;
    public UnitAnimator? animator;
    public SceneObject? GFX;

    public RigidBody? rb
    {
        get => _body.rb;
        set => _body.rb = value;
    }

    public CapsuleCollider? capsule;
    public List<DamageObject> AttackList = new();
    public bool PickRandomAttack;
    public float hitZRange = 2f;
    public float defendChance;
    public float hitRecoveryTime = 0.4f;
    public float standUpTime = 1.1f;
    public bool canDefendDuringAttack;
    public bool AttackPlayerAirborne;
    internal DamageObject? lastAttack;
    internal int AttackCounter;
    public bool canHitEnemies;
    public bool canHitDestroyableObjects;
    public float lastAttackTime;
    public bool pickARandomName;
    public string? enemyNamesList;

    // The list's lines, split once for the template and carried by every copy, so no life splits the list again.
    private string[]? _enemyNames;
    private string? _enemyNamesSplitFrom;
    public string enemyName = "";
    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    public float RangeMarging = 1f;
    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;
    public float sightDistance = 10f;
    public float attackInterval = 1.2f;
    public float rotationSpeed = 15f;
    public float lookaheadDistance;
    public bool ignoreCliffs;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    internal int HitLayerMask;
    public int CollisionLayer;
    public bool randomizeValues = true;
    public float zSpreadMultiplier = 2f;
    public RANGE range;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.IDLE;
    public DIRECTION currentDirection;
    public bool targetSpotted;
    public bool cliffSpotted;
    public bool wallspotted;
    public bool isGrounded;
    public bool isDead;
    internal Vector3 moveDirection;
    public float distance;

    internal List<UNITSTATE> NoMovementStates = new()
    {
        UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.GROUNDHIT, UNITSTATE.HIT, UNITSTATE.IDLE,
        UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    };

    internal List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KICK, UNITSTATE.PUNCH,
        UNITSTATE.STANDUP, UNITSTATE.WALK, UNITSTATE.KNOCKDOWNGROUNDED,
    };

    public float ZSpread;
    public Vector3 distanceToTarget;
    internal List<UNITSTATE> defendableStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND };

    private UnitBody _body;
    private (Quaternion Rotation, DIRECTION Side, float Step)? _turnedRound;

    /// <summary>Raised once for every dying enemy, with its scene object.</summary>
    public static event UnitEventHandler? OnUnitDestroy
    {
        add => GameState.Current.EnemyDestroyed += value;
        remove => GameState.Current.EnemyDestroyed -= value;
    }

    /// <summary>Takes the name, the target and the hit layers; run once at start.</summary>
    public void OnStart()
    {
        rb ??= GetComponent<RigidBody>();
        capsule ??= GetComponent<CapsuleCollider>();
        animator ??= Object.GetComponentInChildren<UnitAnimator>();
        if (pickARandomName)
        {
            enemyName = GetRandomName();
        }

        target ??= Runtime.FindWithTag("Player");
        EnemyManager.getActiveEnemies();
        if (canDefendDuringAttack && !defendableStates.Contains(UNITSTATE.ATTACK))
        {
            defendableStates.Add(UNITSTATE.ATTACK);
        }

        HitLayerMask = LayerMasks.Of(Runtime.Layers, LayerMasks.Player);
        if (canHitEnemies)
        {
            HitLayerMask |= LayerMasks.Of(Runtime.Layers, LayerMasks.Enemy);
        }

        if (canHitDestroyableObjects)
        {
            HitLayerMask |= LayerMasks.Of(Runtime.Layers, LayerMasks.DestroyableObject);
        }
    }

    protected override void OnPhysicsStep() => OnFixedUpdate();

    /// <summary>A requested velocity reaches the body once, at the next physics step.</summary>
    public void OnFixedUpdate() => _body.ApplyRequest();

    public void SetVelocity(Vector3 velocity) => _body.Request(velocity);

    /// <summary>Walks towards the target's band: closer when too far, back along x when too close, else stands.</summary>
    public void WalkTo(float proximityRange, float movementMargin)
    {
        if (target is null)
        {
            return;
        }

        LookAtTarget(target.Transform);
        enemyState = UNITSTATE.WALK;
        var zOffset = enemyTactic == ENEMYTACTIC.ENGAGE ? Math.Clamp(ZSpread, 0f, attackRangeDistance) : ZSpread;
        var d = target.Transform.Position - (Transform.Position + new Vector3(0f, 0f, zOffset));
        if (distance >= proximityRange)
        {
            moveDirection = new Vector3(d.X, 0f, d.Z);
            // Closing in, the enemy keeps a step back from a pit's edge: one standing right on the
            // far edge of a gap is in the way of a fighter jumping across, who would stop dead in
            // the air and drop in.
            if (IsGrounded() && !WallSpotted() && !PitfallSpotted(PitEdgeStepBack))
            {
                Move(SafeNormalize(moveDirection), walkSpeed);
                animator?.SetAnimatorFloat(AnimatorParams.MovementSpeed, BodyVelocity.LengthSquared());
                return;
            }
        }
        else if (distance <= proximityRange - movementMargin)
        {
            moveDirection = new Vector3(-d.X, 0f, 0f);
            if (IsGrounded() && !WallSpotted() && !PitfallSpotted())
            {
                Move(SafeNormalize(moveDirection), walkBackwardSpeed);
                animator?.SetAnimatorFloat(AnimatorParams.MovementSpeed, -BodyVelocity.LengthSquared());
                return;
            }
        }

        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorFloat(AnimatorParams.MovementSpeed, 0f);
    }

    /// <summary>Requests a walking velocity that keeps the fall going; none in a state that stands still.</summary>
    public void Move(Vector3 vector, float speed)
    {
        if (NoMovementStates.Contains(enemyState))
        {
            SetVelocity(Vector3.Zero);
            return;
        }

        SetVelocity(new Vector3(vector.X * speed, _body.FallingSpeed(Runtime), vector.Z * speed));
    }

    /// <summary>Anything of the collision layers where the body would be after looking ahead.</summary>
    public bool WallSpotted()
    {
        var radius = CapsuleRadius;
        var centre = Transform.Position + CapsuleCentreOffset + (SafeNormalize(moveDirection) * lookaheadDistance);
        wallspotted = Runtime.Physics.CheckSphere(centre, radius, CollisionLayer);
        return wallspotted;
    }

    /// <summary>How much further ahead than its look-ahead an enemy closing in looks for a pit's edge.</summary>
    public const float PitEdgeStepBack = 1f;

    /// <summary>
    /// No ground within a metre below the point just ahead of the capsule in the walking direction,
    /// <paramref name="further"/> metres beyond the look-ahead.
    /// </summary>
    public bool PitfallSpotted(float further = 0f)
    {
        if (ignoreCliffs)
        {
            return cliffSpotted = false;
        }

        var ahead = (CapsuleRadius + lookaheadDistance + further) * SafeNormalize(moveDirection).X;
        var origin = Transform.Position + (Vector3.UnitY * 0.3f) + (Vector3.UnitX * ahead);
        cliffSpotted = !Runtime.Physics.Raycast(origin, -Vector3.UnitY, 1f, CollisionLayer, out _);
        return cliffSpotted;
    }

    /// <summary>A capsule from the body's centre down to just above its feet touches the collision layers.</summary>
    public bool IsGrounded()
    {
        var centre = Transform.Position + CapsuleCentreOffset;
        var bottom = centre - (Vector3.UnitY * (CapsuleHalfHeight - 0.1f));
        isGrounded = Runtime.Physics.CheckCapsule(centre, bottom, CapsuleRadius, CollisionLayer);
        return isGrounded;
    }

    /// <summary>Turns at once to face the direction.</summary>
    public void TurnToDir(DIRECTION dir) => Facing.Face(Transform, dir);

    /// <summary>Faces the target's side and turns towards it by at most a frame's worth.</summary>
    public void LookAtTarget(Transform? _target)
    {
        if (_target is null)
        {
            return;
        }

        currentDirection = _target.Position.X < Transform.Position.X ? DIRECTION.Right : DIRECTION.Left;
        if (animator is not null)
        {
            animator.currentDirection = currentDirection;
        }

        TurnTowards(currentDirection, rotationSpeed * Runtime.Time.DeltaTime);
    }

    /// <summary>
    /// A turn is worked out from the unit's rotation, the side and the step alone. Once the unit has
    /// come round, the turn gives back the rotation it started from, and it would again every frame
    /// the three stay the same: that rotation is remembered and the trigonometry skipped.
    /// </summary>
    private void TurnTowards(DIRECTION side, float step)
    {
        var transform = Transform;
        var from = transform.Rotation;
        var alone = transform.Parent is null;
        if (alone && _turnedRound is { } round && round.Rotation == from && round.Side == side && round.Step == step)
        {
            return;
        }

        Facing.TurnTowards(transform, side, step);
        _turnedRound = alone && transform.Rotation == from ? (from, side, step) : null;
    }

    /// <summary>Back to idle, standing still.</summary>
    public void Ready()
    {
        enemyState = UNITSTATE.IDLE;
        animator?.SetAnimatorTrigger(AnimatorParams.Idle);
        animator?.SetAnimatorFloat(AnimatorParams.MovementSpeed, 0f);
        Move(Vector3.Zero, 0f);
    }

    /// <summary>Varies speeds and timings per enemy so a group does not move in step.</summary>
    public void SetRandomValues()
    {
        walkSpeed *= RandomFactor(0.8f, 1.2f);
        walkBackwardSpeed *= RandomFactor(0.8f, 1.2f);
        attackInterval *= RandomFactor(0.7f, 1.5f);
        KnockdownTimeout *= RandomFactor(0.7f, 1.5f);
        KnockdownUpForce *= RandomFactor(0.8f, 1.2f);
        KnockbackForce *= RandomFactor(0.7f, 1.5f);
    }

    /// <summary>A random non-empty line of the name list (100 draws at most), or "" without a list.</summary>
    public string GetRandomName()
    {
        if (enemyNamesList is null)
        {
            Runtime.Log.Error(MissingNamesMessage);
            return "";
        }

        var names = ListNames();
        var name = "";
        for (var draw = 0; draw < 100 && name.Length == 0; draw++)
        {
            name = names[Runtime.Randomness.EnemyAi.Next(names.Length)];
        }

        return name;
    }

    /// <summary>The name list's lines, split the first time the list is asked for and whenever it changes.</summary>
    public string[] ListNames()
    {
        if (_enemyNames is null || !ReferenceEquals(_enemyNamesSplitFrom, enemyNamesList))
        {
            _enemyNames = (enemyNamesList ?? "").Split(NameSeparators);
            _enemyNamesSplitFrom = enemyNamesList;
        }

        return _enemyNames;
    }

    private static readonly char[] NameSeparators = (Environment.NewLine + "\n\r").ToCharArray();

    protected Vector3 BodyVelocity => _body.Velocity;

    protected float CapsuleRadius => capsule is null ? 0.5f : capsule.Radius * MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Z));

    private float CapsuleHalfHeight => capsule is null ? 1f : capsule.Height * MathF.Abs(Transform.LossyScale.Y) / 2f;

    private Vector3 CapsuleCentreOffset => capsule is null ? Vector3.UnitY : capsule.Center * Transform.LossyScale;

    /// <summary>A zero direction stays zero rather than turning into NaN.</summary>
    protected static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    private float RandomFactor(float low, float high) => low + ((high - low) * Runtime.Randomness.EnemyAi.NextSingle());
}
