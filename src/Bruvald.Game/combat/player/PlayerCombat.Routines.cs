using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

/// <summary>The fighter's timed routines, kept and started again at every knock-down, jump kick and broken weapon.</summary>
public sealed partial class PlayerCombat
{
    /// <summary>The knock-down of <see cref="KnockDownSequence"/>: a physics step, facing the attacker, the shared flight, standing up.</summary>
    private sealed class KnockDown : OwnedRoutine<PlayerCombat>
    {
        private const int Start = 0;
        private const int AfterStep = 1;
        private const int Flying = 2;
        private const int StandingUp = 3;

        private readonly KnockDownFlight _flight = new();
        private SceneObject? _inflictor;

        public KnockDown Begin(PlayerCombat fighter, SceneObject? inflictor)
        {
            _inflictor = inflictor;
            Begin(fighter);
            return this;
        }

        protected override object? RunToNextWait()
        {
            var fighter = Owner;
            switch (Phase)
            {
                case Start:
                    fighter.SetState(UNITSTATE.KNOCKDOWN);
                    fighter.animator?.StopAllRoutines();
                    Phase = AfterStep;
                    return Wait.NextPhysicsStep;
                case AfterStep:
                    fighter.currentDirection = _inflictor is not null && _inflictor.Transform.Position.X > fighter.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
                    _inflictor = null;
                    fighter.TurnToDir(fighter.currentDirection);
                    if (fighter.GetComponent<PlayerMovement>() is { } movement)
                    {
                        movement.CancelJump();
                        movement.SetDirection(fighter.currentDirection);
                    }

                    _flight.Begin(fighter, fighter.currentDirection);
                    Phase = Flying;
                    goto case Flying;
                case Flying:
                    if (_flight.MoveNext())
                    {
                        return _flight.Current;
                    }

                    fighter.animator?.SetAnimatorTrigger(AnimatorParams.StandUp);
                    if (fighter.playerState is not null)
                    {
                        fighter.playerState.currentState = UNITSTATE.STANDUP;
                    }

                    Phase = StandingUp;
                    return SecondsWait(fighter.KnockdownStandUpTime);
                default:
                    if (fighter.playerState is not null)
                    {
                        fighter.playerState.currentState = UNITSTATE.IDLE;
                    }

                    return Done;
            }
        }
    }

    /// <summary>The jump kick of <see cref="JumpKickInProgress"/>: armed after a moment, it hits each object in reach once while the kick lasts.</summary>
    private sealed class JumpKickHits : OwnedRoutine<PlayerCombat>
    {
        protected override object? RunToNextWait()
        {
            var fighter = Owner;
            if (Phase == 0)
            {
                fighter.animator?.SetAnimatorBool(AnimatorParams.JumpKickActive, true);
                fighter._jumpKickVictims.Clear();
                Phase = 1;
                // The routine's own wait: a shared one made on the first jump kick would allocate mid-fight.
                return SecondsWait(JumpKickArmingSeconds);
            }

            if (fighter.State != UNITSTATE.JUMPKICK)
            {
                return Done;
            }

            fighter.HitWhatTheJumpKickReaches();
            return null;
        }
    }

    /// <summary>The break of <see cref="destroyCurrentWeapon"/>: when the last use is over, the weapon in hand goes.</summary>
    private sealed class WeaponBreak : OwnedRoutine<PlayerCombat>
    {
        private float _delay;

        public WeaponBreak Begin(PlayerCombat fighter, float delay)
        {
            _delay = delay;
            Begin(fighter);
            return this;
        }

        protected override object? RunToNextWait()
        {
            if (Phase == 0)
            {
                Phase = 1;
                return SecondsWait(_delay);
            }

            Owner.BreakCurrentWeapon();
            return Done;
        }
    }
}
