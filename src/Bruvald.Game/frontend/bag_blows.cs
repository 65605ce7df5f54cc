using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The menu backdrop's fighter at the heavy bag: each blow of the workout thuds into the bag, with
/// a spark at most once a second. Outside a fight there is no combat for the blows to reach.
/// </summary>
public sealed class bag_blows : Behaviour
{
    public const float SparkInterval = 1f;

    public AudioSource? voice;
    public AudioClip? hit_sound;
    public AudioClip? swing_sound;
    /// <summary>The spark's emitters, made once and burst again at each spark, so a blow creates nothing.</summary>
    public Engine.Rendering.ParticleEmitter[] spark = [];

    private double _nextSpark;

    /// <summary>The workout's hit event.</summary>
    public void Check4Hit()
    {
        if (hit_sound is not null)
        {
            voice?.PlayOneShot(hit_sound);
        }

        if (spark.Length > 0 && Runtime.Time.Time >= _nextSpark)
        {
            _nextSpark = Runtime.Time.Time + SparkInterval;
            foreach (var emitter in spark)
            {
                emitter.Transform.Position = Transform.Position;
                emitter.Burst();
            }
        }
    }

    /// <summary>The workout's swing event.</summary>
    public void PlaySFX(string sfxName)
    {
        if (swing_sound is not null && sfxName.Length > 0)
        {
            voice?.PlayOneShot(swing_sound);
        }
    }
}
