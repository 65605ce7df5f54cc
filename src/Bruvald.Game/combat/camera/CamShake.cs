using System.Collections;
using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

/// <summary>Shakes the main camera along designer curves; shakes run side by side.</summary>
public sealed class CamShake : Behaviour
{
    public AnimationCurve camShakeY = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve camShakeX = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve camShakeZ = AnimationCurve.Constant(0f, 1f, 0f);
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    // A copy makes its own shakes (NonSerialized).
    [NonSerialized]
    private readonly RoutinePool<Shaking> _shakes = new(ahead: 4);

    /// <summary>The main camera's shake, if it has one.</summary>
    public static CamShake? OfMainCamera(Bruvald.Engine.Runtime runtime) =>
        runtime.Services.Get<CamShake>();

    public void Shake(float intensity) => StartRoutine(DoShake(intensity));

    public IEnumerator DoShake(float scale) => _shakes.Take().Begin(this, scale);

    public int getRandomValue() => Runtime.Randomness.Effects.Next(2) == 0 ? -1 : 1;

    /// <summary>One shake of <see cref="DoShake"/>: the curves' offset, signed at random once, frame by frame.</summary>
    private sealed class Shaking : OwnedRoutine<CamShake>
    {
        private float _scale;
        private Vector3 _sign;
        private float _t;

        public Shaking Begin(CamShake shake, float scale)
        {
            _scale = scale;
            Begin(shake);
            return this;
        }

        protected override object? RunToNextWait()
        {
            var shake = Owner;
            if (Phase == 0)
            {
                _sign = new Vector3(shake.getRandomValue(), shake.getRandomValue(), shake.getRandomValue());
                _scale *= shake.multiplier;
                _t = 0f;
                Phase = 1;
            }

            if (_t >= shake.time)
            {
                shake.Transform.LocalPosition = Vector3.Zero;
                return Done;
            }

            var offset = new Vector3(shake.camShakeX.Evaluate(_t), shake.camShakeY.Evaluate(_t), shake.camShakeZ.Evaluate(_t)) * _scale;
            shake.Transform.LocalPosition = shake.randomize ? offset * _sign : offset;

            // The curves run over [0, time) in steps of frame time / time: a shake lasts time² seconds.
            _t += shake.Runtime.Time.DeltaTime / shake.time;
            return null;
        }
    }
}
