/*
 * Turns input events into requested velocities, facing and jumps. InputEvent stores the direction
 * and hands it to MoveGrounded or MoveAirborne, depending on jumpInProgress. OnPhysicsStep then
 * refreshes the grounded flag, passes it to the animator, where PlayerCombat reads it, and applies
 * the request if the state allows movement. A jump runs as a routine that calls TakeOff, waits to
 * leave the ground and to touch it again, calls Land, and returns to IDLE after a short recovery.
 * Once GameManager.is_game_ended is set, input and physics steps do nothing more.
 */
using System.Collections;
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Timing;
using Bruvald.Game.Level;

namespace Bruvald.Game.Combat;

/// <summary>
/// Walks the fighter along the level and in depth, turns it smoothly, jumps and steers in the air,
/// stops at walls and at the edge of the view. Velocities are requested and applied by the next
/// physics step, never written straight from input.
/// </summary>
public sealed partial class PlayerMovement : Behaviour
{
    public UnitAnimator? animator;

    public RigidBody? rb
    {
        get => _body.rb;
        set => _body.rb = value;
    }

    public UnitState? playerState;
    public CapsuleCollider? capsule;
    public float walkSpeed = 3f;
    public float ZSpeed = 1.5f;
    public float JumpForce = 8f;
    public bool AllowAirControl;
    public bool AllowDepthJumping;
    public float AirAcceleration = 3f;
    public float AirMaxSpeed = 3f;
    public float rotationSpeed = 15f;
    public float jumpRotationSpeed = 30f;
    public float lookAheadDistance = 0.2f;
    public float landRecoveryTime = 0.1f;
    /// <summary>
    /// A mask of layers and not a layer's index: -1 has all bits set, so the ground and wall checks
    /// take in all layers.
    /// </summary>
    public int CollisionLayer = -1;
    public string jumpUpVoice = "";
    public string jumpLandVoice = "";
    /// <summary>
    /// Kept apart from PlayerCombat's field of the same name. Both follow the input, and a
    /// knock-down sets both.
    /// </summary>
    public DIRECTION currentDirection = DIRECTION.Right;
    public Vector2 inputDirection;
    /// <summary>
    /// True from TakeOff until Land or CancelJump; it makes InputEvent steer in the air instead of
    /// walking.
    /// </summary>
    public bool jumpInProgress;
    public bool isGrounded;
    public bool isDead;
    public bool playerInCameraView = true;
    public float frustrumDistance = 1f;
    /// <summary>
    /// Checked both when input arrives and when a request is applied. In states not listed, such as
    /// HIT, DEFEND or KNOCKDOWN, the stick neither moves nor turns the fighter through this class.
    /// </summary>
    public List<UNITSTATE> MovementStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND };

    /// <summary>
    /// Used again by each WallInFront call, so the check needs no new list.
    /// </summary>
    private readonly List<Collider> _overlaps = new();

    // A copy makes its own routines (NonSerialized).
    [NonSerialized]
    private readonly RoutinePool<Jump> _jumps = new();

    private UnitBody _body;

    private UNITSTATE State => playerState?.currentState ?? UNITSTATE.IDLE;

    // The handlers are made once, so leaving the input at the level's end makes no delegate.
    [NonSerialized]
    private readonly InputEventHandler _onInput;

    [NonSerialized]
    private readonly CombatInputEventHandler _onCombatInput;

    public PlayerMovement()
    {
        _onInput = InputEvent;
        _onCombatInput = InputEventAction;
    }

    /// <summary>
    /// OnDisabled must remove these same delegates, or the fighter would still answer input while
    /// disabled.
    /// </summary>
    protected override void OnEnabled()
    {
        InputManager.onInputEvent += _onInput;
        InputManager.onCombatInputEvent += _onCombatInput;
    }

    protected override void OnDisabled()
    {
        InputManager.onInputEvent -= _onInput;
        InputManager.onCombatInputEvent -= _onCombatInput;
    }

    protected override void OnFirstFrame()
    {
        // A piece that is already set is kept, and only the empty ones are looked up.
        animator ??= Object.GetComponentInChildren<UnitAnimator>();
        rb ??= GetComponent<RigidBody>();
        playerState ??= GetComponent<UnitState>();
        capsule ??= GetComponent<CapsuleCollider>();
        LogIfMissing(animator, "animator");
        LogIfMissing(rb, "physics body");
        LogIfMissing(playerState, "unit state");
        LogIfMissing(capsule, "capsule collider");
    }

    protected override void OnPhysicsStep()
    {
        if (GameManager.is_game_ended)
        {
            return;
        }

        // Comes first because the animator flags below use the fresh value.
        isGrounded = IsGrounded();
        if (animator is not null)
        {
            animator.SetAnimatorBool(AnimatorParams.IsGrounded, isGrounded);
            // The limit is 0.1 and not 0, so the top of a jump counts as falling: a vertical speed
            // of 0.05 in the air does, 2 does not. A knock-down's flight is left out.
            var falling = !isGrounded && rb is not null && rb.Velocity.Y < 0.1f && State != UNITSTATE.KNOCKDOWN;
            animator.SetAnimatorBool(AnimatorParams.Falling, falling);
            animator.currentDirection = currentDirection;
        }

        playerInCameraView = PlayerInsideCamViewArea();
        // Outside these states the request is not applied here, so walking does not interfere with
        // a stagger or a knock-down.
        if (MovementStates.Contains(State))
        {
            _body.ApplyRequest();
        }
    }

    public void SetVelocity(Vector3 velocity)
    {
        if (GameManager.is_game_ended)
        {
            return;
        }

        _body.Request(velocity);
    }

    public void InputEvent(Vector2 dir)
    {
        if (GameManager.is_game_ended)
        {
            return;
        }

        // Stored even when the state forbids moving, so inputDirection holds the latest input
        // before the end of the game.
        inputDirection = dir;
        if (MovementStates.Contains(State) && !isDead)
        {
            if (jumpInProgress)
            {
                MoveAirborne();
            }
            else
            {
                MoveGrounded();
            }
        }
    }

    public void InputEventAction(INPUTACTION action)
    {
        if (GameManager.is_game_ended)
        {
            return;
        }

        // LAND is among the movement states, so a new jump may begin during the landing recovery.
        // JUMPING is refused, even while the feet still touch the ground.
        if (action == INPUTACTION.JUMP && MovementStates.Contains(State) && !isDead && State != UNITSTATE.JUMPING && IsGrounded())
        {
            // A landing recovery still waiting would otherwise set IDLE in the middle of the new
            // jump.
            StopAllRoutines();
            StartRoutine(doJump(), nameof(doJump));
        }
    }

    public void MoveGrounded()
    {
        // In LAND the fighter stands still until the jump routine sets IDLE, so input cannot cut
        // the recovery short.
        if (GameManager.is_game_ended || State == UNITSTATE.LAND)
        {
            return;
        }

        // The vertical speed goes into each request below, so walking sets only the X and Z parts
        // itself.
        var vy = _body.FallingSpeed(Runtime);
        var inView = PlayerInsideCamViewArea();
        if (rb is not null && inputDirection != Vector2.Zero && !WallInFront() && inView)
        {
            // World X and Z run against the input. At the default speeds, input (1, 0) gives an X
            // velocity of -3 and input (0, 1) a Z velocity of -1.5.
            SetVelocity(new Vector3(-inputDirection.X * walkSpeed, vy, -inputDirection.Y * ZSpeed));
            setPlayerState(UNITSTATE.WALK);
        }
        else
        {
            SetVelocity(new Vector3(0f, vy, 0f));
            setPlayerState(UNITSTATE.IDLE);
        }

        // Outside the view, up or down walks along the line to the camera, back into view.
        if (!inView && inputDirection.Y != 0f && Runtime.FindWithTag("MainCamera") is { } mainCamera)
        {
            // The vector runs from the camera to the fighter, so input Y of 1 leads away from the
            // camera and -1 towards it. It is not normalised: the speed grows with the distance,
            // and 6 units of depth give 6 units a second. It is requested after the standstill
            // above.
            var d = (Transform.Position - mainCamera.Transform.Position) * inputDirection.Y;
            SetVelocity(new Vector3(d.X, vy, d.Z));
        }

        if (inputDirection.X != 0f)
        {
            currentDirection = -inputDirection.X < 0f ? DIRECTION.Right : DIRECTION.Left;
        }

        if (animator is not null && rb is not null)
        {
            // Reads the speed the body has now; the velocity just requested shows only after a
            // physics step has applied it.
            animator.SetAnimatorFloat(AnimatorParams.MovementSpeed, rb.Velocity.Length());
        }

        LookToDir(currentDirection);
    }

    public void MoveAirborne()
    {
        if (GameManager.is_game_ended)
        {
            return;
        }

        var vy = _body.FallingSpeed(Runtime);
        if (!WallInFront() && PlayerInsideCamViewArea())
        {
            // The sign is turned because Right is -1 and Left is 1. A weak input such as 0.3
            // rounds to 0, which is neither, and LookToDir ignores it.
            LookToDir(inputDirection.X != 0f ? (DIRECTION)(int)MathF.Round(-inputDirection.X) : currentDirection);
            var ix = Math.Clamp((int)MathF.Round(-inputDirection.X), -1, 1);
            // Builds on the body's present speed, so steering adds up over calls. At the default
            // values and a fixed step of 0.02, for example, input to the right changes X by -1 * 3
            // * 0.02 * 3 = -0.18 per call, until the clamp holds it at -3.
            var vx = Math.Clamp((rb?.Velocity.X ?? 0f) + (ix * AirMaxSpeed * Runtime.Time.FixedStep * AirAcceleration), -AirMaxSpeed, AirMaxSpeed);
            // While this flag is set steering makes no request of its own, so it does not replace
            // one already made.
            if (!_body.updateVelocity)
            {
                var z = AllowDepthJumping ? -inputDirection.Y * ZSpeed : 0f;
                SetVelocity(new Vector3(vx, vy, z));
            }
        }
        else if (!_body.updateVelocity)
        {
            SetVelocity(new Vector3(0f, vy, 0f));
        }
    }

    public IEnumerator doJump() => _jumps.Take().Begin(this);

    /// <summary>The jump's start: the jumping state, its animation, dust and voice.</summary>
    private void TakeOff()
    {
        jumpInProgress = true;
        setPlayerState(UNITSTATE.JUMPING);
        animator?.SetAnimatorBool(AnimatorParams.JumpInProgress, true);
        animator?.SetAnimatorTrigger(AnimatorParams.JumpUp);
        animator?.ShowDustEffectJump();
        if (jumpUpVoice.Length > 0)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, Transform.Position);
        }
    }

    /// <summary>Back on the ground: the landing state, its animation, dust and sounds.</summary>
    private void Land()
    {
        // LAND is a movement state, so the stop requested next is applied, while MoveGrounded
        // refuses to walk until the recovery is over.
        setPlayerState(UNITSTATE.LAND);
        SetVelocity(Vector3.Zero);
        animator?.SetAnimatorFloat(AnimatorParams.MovementSpeed, 0f);
        animator?.SetAnimatorBool(AnimatorParams.JumpInProgress, false);
        // Also switches off the flag that PlayerCombat's jump kick routine set.
        animator?.SetAnimatorBool(AnimatorParams.JumpKickActive, false);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFX("FootStep");
        if (jumpLandVoice.Length > 0)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, Transform.Position);
        }

        jumpInProgress = false;
    }

    /// <summary>
    /// Stores its result in the isGrounded field as well as returning it, so a call from outside
    /// the physics step refreshes the field too. Without a capsule the fighter counts as airborne.
    /// </summary>
    public bool IsGrounded()
    {
        if (capsule is null)
        {
            return isGrounded = false;
        }

        var position = Transform.Position;
        var top = position + capsule.Center;
        // The lower sphere sits 0.1 deeper than one resting on the ground. With a radius of 0.4
        // its centre is 0.3 above the position and it reaches 0.1 below, so a fighter standing on
        // the floor overlaps it.
        var bottom = position + (Vector3.UnitY * (capsule.Radius - 0.1f));
        isGrounded = Runtime.Physics.CheckCapsule(top, bottom, capsule.Radius, CollisionLayer);
        return isGrounded;
    }

    public bool WallInFront()
    {
        if (capsule is null)
        {
            return false;
        }

        var offset = new Vector3(inputDirection.X, 0f, inputDirection.Y) * lookAheadDistance;
        // The offset is subtracted because the world runs against the input: input (1, 0) moves
        // the sphere 0.2 towards lower X. Raising it by the radius and 0.1 more keeps its lowest
        // point off the floor, which would otherwise count as a wall.
        var centre = Transform.Position + (Vector3.UnitY * (capsule.Radius + 0.1f)) - offset;
        Runtime.Physics.OverlapSphere(centre, capsule.Radius, CollisionLayer, _overlaps);
        foreach (var collider in _overlaps)
        {
            // The fighter's own collider lies within the sphere and must not count.
            if (collider.Object != Object && LayerMasks.Holds(CollisionLayer, collider.Object.Layer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a small box one unit ahead in the facing is still (partly) on screen.</summary>
    public bool PlayerInsideCamViewArea()
    {
        var camera = Camera.Main;
        // Without a camera there is no view to leave, so movement is not held back.
        if (camera is null)
        {
            return true;
        }

        var radius = capsule?.Radius ?? 0.4f;
        var centre = Transform.Position + (Vector3.UnitX * (int)currentDirection);
        // A screen height of 0 would divide by zero, so 16:9 is assumed then.
        var aspect = Runtime.Screen.Height > 0 ? (float)Runtime.Screen.Width / Runtime.Screen.Height : 16f / 9f;
        var half = radius / 2f;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of corner pick the side on X, Y and Z. Corner 5, binary 101,
            // takes +half on X, -half on Y and +half on Z. One visible corner is enough.
            var point = centre + new Vector3((corner & 1) == 0 ? -half : half, (corner & 2) == 0 ? -half : half, (corner & 4) == 0 ? -half : half);
            if (camera.IsVisible(point, aspect))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Turns one frame's worth towards the facing; Up and Down are ignored.</summary>
    public void LookToDir(DIRECTION dir)
    {
        if (GameManager.is_game_ended || (dir != DIRECTION.Left && dir != DIRECTION.Right))
        {
            return;
        }

        // The rate is multiplied by the frame time, so turning does not depend on the frame rate:
        // at 60 frames a second the ground rate of 15 gives a step of 0.25.
        var rate = isGrounded ? rotationSpeed : jumpRotationSpeed;
        Facing.TurnTowards(Transform, dir, rate * Runtime.Time.DeltaTime);
        currentDirection = dir;
    }

    public void updateDirection() => LookToDir(currentDirection);

    public void SetDirection(DIRECTION dir)
    {
        if (GameManager.is_game_ended)
        {
            return;
        }

        // Set here as well because LookToDir leaves the field alone for Up and Down.
        currentDirection = dir;
        LookToDir(dir);
    }

    public void CancelJump()
    {
        jumpInProgress = false;
        // Ends the Jump routine, which could otherwise request the jump speed again or set a state
        // of its own during the knock-down that calls this.
        StopAllRoutines();
    }

    public DIRECTION getCurrentDirection() => currentDirection;

    public void setPlayerState(UNITSTATE state)
    {
        if (playerState is not null)
        {
            playerState.SetState(state);
        }
        else
        {
            Runtime.Log.Error($"{Name} has no player state component.");
        }
    }

    public void Death()
    {
        // InputEvent and InputEventAction check this flag, so neither walking nor jumping starts
        // after death.
        isDead = true;

        // Not through SetVelocity: the stop is requested even after the level has ended.
        _body.Request(Vector3.Zero);
    }

    private void LogIfMissing(object? piece, string what)
    {
        if (piece is null)
        {
            Runtime.Log.Error($"{what} missing on {Name}");
        }
    }
}
