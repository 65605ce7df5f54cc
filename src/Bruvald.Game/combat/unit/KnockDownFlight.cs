using System.Numerics;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

/// <summary>
/// The knock-down flight of a unit facing its attacker, run inside the unit's own knock-down
/// routine (each knock-down routine keeps one flight and begins it again).
/// </summary>
public sealed class KnockDownFlight : OwnedRoutine<IKnockDownUnit>
{
    private const int Start = 0;
    private const int Throwing = 1;
    private const int Rising = 2;
    private const int Falling = 3;
    private const int SlidingOnFrames = 4;
    private const int SlidingOnSteps = 5;
    private const int Lying = 6;
    private const int Lain = 7;

    private DIRECTION _towardsAttacker;
    private int _away;
    private Vector3 _from;
    private float _t;
    private float _step;

    public KnockDownFlight Begin(IKnockDownUnit unit, DIRECTION towardsAttacker)
    {
        _towardsAttacker = towardsAttacker;
        Begin(unit);
        return this;
    }

    protected override object? RunToNextWait()
    {
        var unit = Owner;
        switch (Phase)
        {
            case Start:
                _away = -(int)_towardsAttacker;
                unit.KnockDownAnimator?.SetAnimatorTrigger(AnimatorParams.KnockDownUp);
                Phase = Throwing;
                goto case Throwing;

            // The throw is requested again until the unit has left the ground, or is on its way up:
            // with its back to a wall the ground check still touches the wall, and a throw asked for
            // at every step would carry the unit up the wall and over it.
            case Throwing:
                if (unit.IsGrounded() && unit.Body.Velocity.Y < unit.KnockDownRules.UpForce * KnockDownArc.ThrowUnderWay)
                {
                    var rules = unit.KnockDownRules;
                    unit.SetVelocity(new Vector3(rules.BackForce * _away, rules.UpForce, 0f));
                    return Wait.NextPhysicsStep;
                }

                Phase = Rising;
                goto case Rising;
            case Rising:
                if (unit.Body.rb is not null && unit.Body.Velocity.Y >= 0f)
                {
                    return Wait.NextPhysicsStep;
                }

                unit.KnockDownAnimator?.SetAnimatorTrigger(AnimatorParams.KnockDownDown);
                Phase = Falling;
                goto case Falling;
            case Falling:
                if (!unit.IsGrounded())
                {
                    return Wait.NextPhysicsStep;
                }

                unit.KnockDownAnimator?.SetAnimatorTrigger(AnimatorParams.KnockDownEnd);
                unit.OnKnockDownLanding();

                // The landing speed fades out while the unit keeps falling onto the floor.
                _from = unit.Body.Velocity;
                _t = 0f;
                if (unit.KnockDownRules.SlideOnFrames)
                {
                    Phase = SlidingOnFrames;
                    goto case SlidingOnFrames;
                }

                _step = unit.Runtime.Time.FixedStep;
                Phase = SlidingOnSteps;
                goto case SlidingOnSteps;
            case SlidingOnFrames:
                if (_t < 1f)
                {
                    var time = unit.Runtime.Time;
                    Slide(time.FixedStep);
                    _t += time.DeltaTime * KnockDownArc.SlideRate;
                    return null;
                }

                Phase = Lying;
                goto case Lying;
            case SlidingOnSteps:
                if (_t < 1f)
                {
                    Slide(_step);
                    _t += KnockDownArc.SlideRate * _step;
                    return Wait.NextPhysicsStep;
                }

                Phase = Lying;
                goto case Lying;
            case Lying:
                unit.StopMoving();
                Phase = Lain;
                return SecondsWait(unit.KnockDownRules.LyingTime);
            default:
                return Done;
        }
    }

    private void Slide(float step)
    {
        var unit = Owner;
        var vy = unit.Body.Velocity.Y;
        var start = new Vector3(_from.X, UnitBody.Fall(vy, unit.Runtime.Physics.Gravity, step), _from.Z);
        unit.SetVelocity(Vector3.Lerp(start, new Vector3(0f, vy, 0f), _t));
    }
}
