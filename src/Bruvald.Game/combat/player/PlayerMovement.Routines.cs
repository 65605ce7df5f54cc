using System.Numerics;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

/// <summary>The fighter's jump, kept and started again at every jump.</summary>
public sealed partial class PlayerMovement
{
    /// <summary>
    /// The jump of <see cref="doJump"/>: the take-off, its speed asked for at each physics step until
    /// the fighter has left the ground, the flight, the landing and its recovery.
    /// </summary>
    private sealed class Jump : OwnedRoutine<PlayerMovement>
    {
        private const int Start = 0;
        private const int LeavingTheGround = 1;
        private const int InTheAir = 2;
        private const int Recovering = 3;

        protected override object? RunToNextWait()
        {
            var movement = Owner;
            switch (Phase)
            {
                case Start:
                    movement.TakeOff();
                    Phase = LeavingTheGround;
                    return Wait.NextPhysicsStep;
                case LeavingTheGround:
                    if (movement.isGrounded)
                    {
                        movement.SetVelocity(new Vector3(0f, movement.JumpForce, 0f));
                        return Wait.NextPhysicsStep;
                    }

                    Phase = InTheAir;
                    goto case InTheAir;
                case InTheAir:
                    if (!movement.isGrounded)
                    {
                        return Wait.NextPhysicsStep;
                    }

                    movement.Land();
                    Phase = Recovering;
                    return SecondsWait(movement.landRecoveryTime);
                default:
                    movement.setPlayerState(UNITSTATE.IDLE);
                    return Done;
            }
        }
    }
}
