/*
 * Resumable state machines that push a unit, blink it away and space out the showcase effects.
 * Each call of RunToNextWait continues from Phase and runs until it returns a wait, null for the
 * next frame, or Done. UnitAnimator takes the objects from its pools and begins them again, so
 * values left by an earlier run must be reset before they are read.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

/// <summary>The unit animator's timed routines, kept and started again at every push, blink and showcase blow.</summary>
public sealed partial class UnitAnimator
{
    /// <summary>The push of <see cref="AddForceCoroutine"/>: each physics step sets the eased speed, then a frame passes.</summary>
    private sealed class Push : OwnedRoutine<UnitAnimator>
    {
        private const int Start = 0;
        private const int BeforeStep = 1;
        private const int AfterStep = 2;

        private float _force;
        private int _startDirection;
        private RigidBody? _body;
        private float _t;

        public Push Begin(UnitAnimator animator, float force)
        {
            _force = force;
            Begin(animator);
            return this;
        }

        protected override object? RunToNextWait()
        {
            switch (Phase)
            {
                case Start:
                    // Captured once, so a unit that turns during the push keeps moving the way it
                    // started.
                    _startDirection = (int)Owner.currentDirection;
                    _body = Owner.Parent?.GetComponent<RigidBody>();
                    _t = 0f;
                    goto case BeforeStep;
                case BeforeStep:
                    if (_t >= 1f)
                    {
                        // Drops the body so the kept routine does not hold on to it between
                        // pushes.
                        _body = null;
                        return Done;
                    }

                    Phase = AfterStep;
                    return Wait.NextPhysicsStep;
                case AfterStep:
                default:
                    if (_body is not null)
                    {
                        var speed = MathUtilities.Lerp(_force, _body.Velocity.Y, MathUtilities.Sinerp(0f, 1f, _t));
                        _body.Velocity = new Vector3(_startDirection * speed, 0f, 0f);
                    }

                    // Progress grows by one physics step per round, and a round also waits for a
                    // frame. With a step of 0.02 s it gains 0.16, so the speed is set seven times,
                    // at 0 to 0.96, and the push ends at 1.12.
                    _t += Owner.Runtime.Time.FixedStep * PushRate;
                    Phase = BeforeStep;
                    return null;
            }
        }
    }

    /// <summary>The blink of <see cref="FlickerCoroutine"/>: a pause, then the renderers shown and hidden faster and faster, then the unit removed.</summary>
    private sealed class Blink : OwnedRoutine<UnitAnimator>
    {
        private const int Start = 0;
        private const int AfterPause = 1;
        private const int Blinking = 2;

        private float _delayBeforeStart;
        private SceneObject? _unit;
        private float _t;

        public Blink Begin(UnitAnimator animator, float delayBeforeStart)
        {
            _delayBeforeStart = delayBeforeStart;
            Begin(animator);
            return this;
        }

        protected override object? RunToNextWait()
        {
            var animator = Owner;
            var renderers = animator._renderers;
            switch (Phase)
            {
                case Start:
                    Phase = AfterPause;
                    return SecondsWait(_delayBeforeStart);
                case AfterPause:
                    // The list belongs to the animator and is reused, so it is emptied first.
                    // Collecting after the pause takes in parts added during it, and inactive ones
                    // too.
                    renderers.Clear();
                    animator.Object.GetComponentsInChildren(renderers, includeInactive: true);
                    // The parent is the whole unit and the animator's object only its model; a
                    // model without a parent is removed by itself.
                    _unit = animator.Parent ?? animator.Object;
                    if (renderers.Count == 0)
                    {
                        return Remove();
                    }

                    _t = 0f;
                    Phase = Blinking;
                    goto case Blinking;
                case Blinking:
                default:
                    var time = animator.Runtime.Time;
                    if (_t >= 1f)
                    {
                        // The last sine value may have left the figure shown, so it is hidden
                        // before the removal.
                        foreach (var renderer in renderers)
                        {
                            renderer.Visible = false;
                        }

                        return Remove();
                    }

                    var speed = MathUtilities.Lerp(15f, 35f, MathUtilities.Coserp(0f, 1f, _t));
                    // The figure shows while the sine is positive. Held steady, a speed of 15
                    // gives a cycle of about 0.42 s, and 35 one of about 0.18 s.
                    var shown = MathF.Sin((float)time.Time * speed) > 0f;
                    foreach (var renderer in renderers)
                    {
                        renderer.Visible = shown;
                    }

                    // Half the frame time is added, so progress reaches 1 after 2 s.
                    _t += time.DeltaTime * 0.5f;
                    return null;
            }
        }

        private object Remove()
        {
            // AfterPause sets the unit before either path leads here, so it is not null.
            Owner.Runtime.Destroy(_unit!);
            _unit = null;
            return Done;
        }
    }

    /// <summary>The showcase's pause of <see cref="check_for_wait"/>: a second before the next blow may show its effect.</summary>
    private sealed class EffectPause : OwnedRoutine<UnitAnimator>
    {
        protected override object? RunToNextWait()
        {
            if (Phase == 0)
            {
                Phase = 1;
                return OneSecond;
            }

            // Check4Hit sets this flag when it shows an effect; clearing it lets a later blow show
            // one again.
            Owner.once = false;
            return Done;
        }
    }
}
