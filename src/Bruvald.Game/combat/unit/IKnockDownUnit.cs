using System.Numerics;
using Bruvald.Engine;

namespace Bruvald.Game.Combat;

/// <summary>What the shared knock-down flight needs of the unit it throws: the fighter or an enemy.</summary>
public interface IKnockDownUnit
{
    Runtime Runtime { get; }

    UnitAnimator? KnockDownAnimator { get; }

    /// <summary>Read at each use, so a value changed mid-flight counts from then on.</summary>
    KnockDownRules KnockDownRules { get; }

    /// <summary>The body the flight reads its speeds from.</summary>
    UnitBody Body { get; }

    bool IsGrounded();

    void SetVelocity(Vector3 velocity);

    /// <summary>The unit's own way of standing still, asked for when the slide is over.</summary>
    void StopMoving();

    /// <summary>The unit's own landing: sounds, dust, the camera's shake, its lying state.</summary>
    void OnKnockDownLanding();
}
