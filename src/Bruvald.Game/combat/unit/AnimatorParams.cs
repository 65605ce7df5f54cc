namespace Bruvald.Game.Combat;

/// <summary>
/// The names of the animation parameters the behaviours set and the animation controllers declare,
/// in one place so both sides spell them alike. Attack triggers come from the attack records.
/// </summary>
public static class AnimatorParams
{
    // Triggers.
    public const string Idle = "Idle";
    public const string JumpUp = "JumpUp";
    public const string Pickup = "Pickup";
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string KnockDownUp = "KnockDown_Up";
    public const string KnockDownDown = "KnockDown_Down";
    public const string KnockDownEnd = "KnockDown_End";
    public const string StandUp = "StandUp";
    public const string GroundHit = "GroundHit";
    public const string Win = "win";

    /// <summary>A bool on the fighter (held while defending), a trigger on an enemy (one block).</summary>
    public const string Defend = "Defend";

    /// <summary>A bool on the fighter, a trigger on an enemy.</summary>
    public const string Death = "Death";

    // Bools.
    public const string IsGrounded = "isGrounded";
    public const string Falling = "Falling";
    public const string JumpInProgress = "JumpInProgress";
    public const string JumpKickActive = "JumpKickActive";
    public const string IsDead = "isDead";

    // Floats.
    public const string MovementSpeed = "MovementSpeed";
}
