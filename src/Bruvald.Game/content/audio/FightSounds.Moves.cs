/*
 * Makes the movement clips by layering noise, and sometimes a low tone, in a silent buffer that
 * Finish turns into a named clip. Each method creates its own seeded synth and buffer, which lets
 * Generate run the recipes in parallel. The names given to Finish repeat those in Recipes, which
 * are also the keys of SampleCounts, so a change of name or length has to be carried there too.
 */
namespace Bruvald.Game.Content.Audio;

/// <summary>Whooshes, steps, jumps and landings: filtered noise moving through the air or scuffing the ground.</summary>
public static partial class FightSounds
{
    /// <summary>
    /// Higher variants are longer and lower: variant 0 sweeps 380 to 1800 Hz in 0.16 s, variant 2
    /// sweeps 300 to 1200 Hz in 0.24 s.
    /// </summary>
    private static Engine.Audio.AudioClip Swing(int variant)
    {
        var s = new SoundSynth(1000 + variant);
        var length = 0.2f + (0.05f * variant);
        var b = SoundSynth.Silence(length + 0.02f);
        // Air rushing past a limb: a resonant band sweeping up as it passes, a duller body under it.
        s.Noise(b, 0f, length, 1f, Envelope.Swell(0.55f), Band.Pass(new Glide(380f - (40f * variant), 1800f - (300f * variant), length * 0.8f), 3f));
        s.Noise(b, 0f, length, 0.6f, Envelope.Swell(0.5f), Band.Low(700f));
        return SoundSynth.Finish($"swing_{variant + 1}", b, 0.75f);
    }

    /// <summary>
    /// The three Range draws share one seeded generator, so adding or reordering draws changes the
    /// footsteps.
    /// </summary>
    private static Engine.Audio.AudioClip Footstep(int variant)
    {
        var s = new SoundSynth(1100 + variant);
        var b = SoundSynth.Silence(0.14f);
        s.Noise(b, 0f, 0.05f, 1f, Envelope.Hit(0.001f, 0.012f), Band.Pass(s.Random.Range(500f, 900f), 1.3f));
        SoundSynth.Tone(b, 0f, 0.06f, 0.5f, Envelope.Hit(0.001f, 0.02f), new Glide(s.Random.Range(95f, 125f), 70f, 0.04f));
        s.Noise(b, 0.015f, 0.08f, 0.3f, Envelope.Hit(0.004f, 0.02f), Band.Pass(s.Random.Range(1800f, 2600f), 1.2f));
        return SoundSynth.Finish($"footstep_{variant + 1}", b, 0.5f);
    }

    private static Engine.Audio.AudioClip Jump()
    {
        var s = new SoundSynth(1200);
        var b = SoundSynth.Silence(0.2f);
        s.Noise(b, 0f, 0.14f, 0.6f, Envelope.Hit(0.005f, 0.04f), Band.Low(new Glide(1200f, 500f, 0.1f)));
        // This arch peaks at 0.064 s, when the scuff above has already faded to about a quarter.
        s.Noise(b, 0f, 0.16f, 0.5f, Envelope.Swell(0.4f), Band.Pass(new Glide(600f, 2400f, 0.14f), 2f));
        return SoundSynth.Finish("jump", b, 0.6f);
    }

    private static Engine.Audio.AudioClip Land()
    {
        var s = new SoundSynth(1300);
        var b = SoundSynth.Silence(0.22f);
        // The thump drops a full octave in 0.08 s, then holds 45 Hz while it fades.
        SoundSynth.Tone(b, 0f, 0.16f, 1f, Envelope.Hit(0.001f, 0.04f), new Glide(90f, 45f, 0.08f));
        s.Noise(b, 0f, 0.11f, 0.6f, Envelope.Hit(0.001f, 0.025f), Band.Low(900f));
        s.Noise(b, 0.005f, 0.05f, 0.25f, Envelope.Hit(0.001f, 0.01f), Band.High(3000f));
        return SoundSynth.Finish("land", b, 0.7f);
    }
}
