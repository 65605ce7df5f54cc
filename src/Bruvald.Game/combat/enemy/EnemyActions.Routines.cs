/*
 * Plays an enemy's knock-down and its blow on the ground as staged routines. Each call of
 * RunToNextWait picks up at the stage held in Phase, acts on the owning enemy and returns what to
 * wait for, or Done at the end. Both finish by scheduling Ready after standUpTime, which puts the
 * enemy back to idle.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

/// <summary>An enemy's timed routines, kept and started again at every knock-down and blow on the ground.</summary>
public partial class EnemyActions
{
    /// <summary>The knock-down of <see cref="KnockDownSequence"/>: a physics step, facing the attacker, the shared flight, standing up.</summary>
    private sealed class KnockDown : OwnedRoutine<EnemyActions>
    {
        private const int Start = 0;
        private const int AfterStep = 1;
        private const int Flying = 2;

        private readonly KnockDownFlight _flight = new();
        private SceneObject? _inflictor;

        public KnockDown Begin(EnemyActions enemy, SceneObject? inflictor)
        {
            // Stored before the routine begins, so the stage after the physics step can read it.
            _inflictor = inflictor;
            Begin(enemy);
            return this;
        }

        protected override object? RunToNextWait()
        {
            var enemy = Owner;
            switch (Phase)
            {
                case Start:
                    enemy.enemyState = UNITSTATE.KNOCKDOWN;
                    Phase = AfterStep;
                    return Wait.NextPhysicsStep;
                case AfterStep:
                    var dir = DIRECTION.Left;
                    if (_inflictor is { IsDestroyed: false } inflictor)
                    {
                        // With the attacker at x 5 and the enemy at x 2 this gives Left, the side
                        // facing +x; equal x gives Right, and a missing or destroyed attacker
                        // leaves Left.
                        dir = inflictor.Transform.Position.X > enemy.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
                    }

                    _inflictor = null;
                    enemy.currentDirection = dir;
                    enemy.animator?.SetDirection(dir);
                    enemy.TurnToDir(dir);
                    _flight.Begin(enemy, dir);
                    Phase = Flying;
                    // Runs the flight's first step in this same call, with no extra wait in
                    // between.
                    goto case Flying;
                case Flying:
                default:
                    if (_flight.MoveNext())
                    {
                        return _flight.Current;
                    }

                    // Move requests zero velocity in this state, so the enemy stays put while it
                    // gets up.
                    enemy.enemyState = UNITSTATE.STANDUP;
                    enemy.animator?.SetAnimatorTrigger(AnimatorParams.StandUp);
                    enemy.InvokeLater(nameof(Ready), enemy.standUpTime);
                    return Done;
            }
        }
    }

    /// <summary>The blow on the ground of <see cref="GroundHit"/>: down for the knock-down time, then up.</summary>
    private sealed class GroundBlow : OwnedRoutine<EnemyActions>
    {
        protected override object? RunToNextWait()
        {
            var enemy = Owner;
            if (Phase == 0)
            {
                // Drops a Ready still pending from an earlier knock-down or blow, which would set
                // the enemy idle while it lies down.
                enemy.CancelInvoke();
                GlobalAudioPlayer.PlaySFXAtPosition("EnemyGroundPunchHit", enemy.Transform.Position);
                enemy.animator?.SetAnimatorTrigger(AnimatorParams.GroundHit);
                Phase = 1;
                return SecondsWait(enemy.KnockdownTimeout);
            }

            // Checked only after the wait, as the enemy may have died while down.
            if (!enemy.isDead)
            {
                enemy.animator?.SetAnimatorTrigger(AnimatorParams.StandUp);
            }

            enemy.InvokeLater(nameof(Ready), enemy.standUpTime);
            return Done;
        }
    }
}
