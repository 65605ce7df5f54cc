using System.Collections;
using System.Numerics;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

/// <summary>
/// The knock-down flight the fighter and the enemies share: thrown up and away from the attacker,
/// the fall, the landing and its slide, then lying still. Each unit sets its knock-down state and
/// faces the attacker before it, and stands up after it, in its own way.
/// </summary>
public static class KnockDownArc
{
    /// <summary>The slide fades the landing speed out over half a second.</summary>
    public const float SlideRate = 2f;

    /// <summary>How hard the camera shakes when a knocked-down unit hits the floor.</summary>
    public const float LandingShake = 0.3f;

    /// <summary>Rising at this share of the throw's speed, the unit is thrown, touching ground or not.</summary>
    private const float ThrowUnderWay = 0.5f;

    /// <summary>The flight of a unit facing <paramref name="towardsAttacker"/>; run inside the unit's own routine.</summary>
    public static IEnumerator Fly(IKnockDownUnit unit, DIRECTION towardsAttacker)
    {
        var runtime = unit.Runtime;
        var away = -(int)towardsAttacker;
        unit.KnockDownAnimator?.SetAnimatorTrigger(AnimatorParams.KnockDownUp);

        // The throw is requested again until the unit has left the ground, or is on its way up:
        // with its back to a wall the ground check still touches the wall, and a throw asked for
        // at every step would carry the unit up the wall and over it.
        while (unit.IsGrounded() && unit.Body.Velocity.Y < unit.KnockDownRules.UpForce * ThrowUnderWay)
        {
            var rules = unit.KnockDownRules;
            unit.SetVelocity(new Vector3(rules.BackForce * away, rules.UpForce, 0f));
            yield return Wait.NextPhysicsStep;
        }

        while (unit.Body.rb is not null && unit.Body.Velocity.Y >= 0f)
        {
            yield return Wait.NextPhysicsStep;
        }

        unit.KnockDownAnimator?.SetAnimatorTrigger(AnimatorParams.KnockDownDown);
        while (!unit.IsGrounded())
        {
            yield return Wait.NextPhysicsStep;
        }

        unit.KnockDownAnimator?.SetAnimatorTrigger(AnimatorParams.KnockDownEnd);
        unit.OnKnockDownLanding();

        // The landing speed fades out while the unit keeps falling onto the floor.
        var from = unit.Body.Velocity;
        if (unit.KnockDownRules.SlideOnFrames)
        {
            for (var t = 0f; t < 1f;)
            {
                Slide(unit, from, t, runtime.Time.FixedStep);
                t += runtime.Time.DeltaTime * SlideRate;
                yield return null;
            }
        }
        else
        {
            var step = runtime.Time.FixedStep;
            for (var t = 0f; t < 1f; t += SlideRate * step)
            {
                Slide(unit, from, t, step);
                yield return Wait.NextPhysicsStep;
            }
        }

        unit.StopMoving();
        yield return Wait.Seconds(unit.KnockDownRules.LyingTime);
    }

    private static void Slide(IKnockDownUnit unit, Vector3 from, float t, float step)
    {
        var vy = unit.Body.Velocity.Y;
        var start = new Vector3(from.X, UnitBody.Fall(vy, unit.Runtime.Physics.Gravity, step), from.Z);
        unit.SetVelocity(Vector3.Lerp(start, new Vector3(0f, vy, 0f), t));
    }
}
