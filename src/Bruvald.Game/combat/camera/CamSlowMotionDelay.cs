using System.Collections;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>A short slow motion when a heavy blow lands, timed in real seconds.</summary>
public sealed class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;

    public static CamSlowMotionDelay? OfMainCamera(Bruvald.Engine.Runtime runtime) =>
        runtime.Services.Get<CamSlowMotionDelay>();

    public void StartSlowMotionDelay(float duration)
    {
        StopAllRoutines();
        StartRoutine(SlowMotionRoutine(duration));
    }

    public IEnumerator SlowMotionRoutine(float duration)
    {
        Runtime.Time.TimeScale = slowMotionTimeScale;
        var until = Runtime.Time.RealTime + duration;
        while (Runtime.Time.RealTime < until)
        {
            yield return null;
        }

        Runtime.Time.TimeScale = Runtime.Templates.LoadAsset<GameSettings>(GameSettings.AssetName)?.timeScale ?? 1f;
    }
}
