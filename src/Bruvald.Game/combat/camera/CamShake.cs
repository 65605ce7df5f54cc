using System.Collections;
using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;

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

    /// <summary>The main camera's shake, if it has one.</summary>
    public static CamShake? OfMainCamera(Bruvald.Engine.Runtime runtime) =>
        runtime.Services.Get<CamShake>();

    public void Shake(float intensity) => StartRoutine(DoShake(intensity));

    public IEnumerator DoShake(float scale)
    {
        var sign = new Vector3(getRandomValue(), getRandomValue(), getRandomValue());
        scale *= multiplier;
        var t = 0f;
        while (t < time)
        {
            var offset = new Vector3(camShakeX.Evaluate(t), camShakeY.Evaluate(t), camShakeZ.Evaluate(t)) * scale;
            Transform.LocalPosition = randomize ? offset * sign : offset;

            // The curves run over [0, time) in steps of frame time / time: a shake lasts time² seconds.
            t += Runtime.Time.DeltaTime / time;
            yield return null;
        }

        Transform.LocalPosition = Vector3.Zero;
    }

    public int getRandomValue() => Runtime.Randomness.Effects.Next(2) == 0 ? -1 : 1;
}
