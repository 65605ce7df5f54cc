using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Combat;

/// <summary>A short slow motion when a heavy blow lands, timed in real seconds.</summary>
public sealed class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;

    // A copy makes its own (NonSerialized).
    [NonSerialized]
    private readonly RoutinePool<SlowMotion> _slowMotions = new();

    public static CamSlowMotionDelay? OfMainCamera(Bruvald.Engine.Runtime runtime) =>
        runtime.Services.Get<CamSlowMotionDelay>();

    public void StartSlowMotionDelay(float duration)
    {
        StopAllRoutines();
        StartRoutine(SlowMotionRoutine(duration));
    }

    public IEnumerator SlowMotionRoutine(float duration) => _slowMotions.Take().Begin(this, duration);

    /// <summary>The slow motion of <see cref="SlowMotionRoutine"/>: the slow time scale until the real seconds are over, then the settings' own.</summary>
    private sealed class SlowMotion : OwnedRoutine<CamSlowMotionDelay>
    {
        private float _duration;
        private double _until;

        public SlowMotion Begin(CamSlowMotionDelay delay, float duration)
        {
            _duration = duration;
            Begin(delay);
            return this;
        }

        protected override object? RunToNextWait()
        {
            var runtime = Owner.Runtime;
            if (Phase == 0)
            {
                runtime.Time.TimeScale = Owner.slowMotionTimeScale;
                _until = runtime.Time.RealTime + _duration;
                Phase = 1;
            }

            if (runtime.Time.RealTime < _until)
            {
                return null;
            }

            runtime.Time.TimeScale = runtime.Templates.LoadAsset<GameSettings>(GameSettings.AssetName)?.timeScale ?? 1f;
            return Done;
        }
    }
}
