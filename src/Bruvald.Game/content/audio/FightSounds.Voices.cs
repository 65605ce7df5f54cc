/*
 * Makes the hurt and death cries, each from one gliding voice that moves between two vowels, with
 * a little filtered noise for breath. Hurt clips put the noise at the start, death clips bring it
 * in late as the voice fades. As with the other recipes, each call owns its seeded synth and
 * buffer, and the lengths must agree with SampleCounts.
 */
namespace Bruvald.Game.Content.Audio;

/// <summary>Grunts and groans: formant voices whose pitch falls, the way a blow knocks the breath out.</summary>
public static partial class FightSounds
{
    private static Engine.Audio.AudioClip PlayerHurt()
    {
        var s = new SoundSynth(1400);
        var b = SoundSynth.Silence(0.36f);
        s.Noise(b, 0f, 0.04f, 0.25f, Envelope.Hit(0.005f, 0.015f), Band.Pass(1500f, 0.8f));
        s.Voice(b, 0.01f, 0.32f, 1f, Envelope.Hit(0.008f, 0.12f), new Glide(150f, 105f, 0.25f), Vowel.Uh, Vowel.Aw, breath: 0.2f, roughness: 0.02f);
        return SoundSynth.Finish("player_hurt", b, 0.85f);
    }

    /// <summary>
    /// Recipes passes variants 0 to 2; the last arm of the switch also takes any other value, so a
    /// fourth variant would reuse its voice under a new seed.
    /// </summary>
    private static Engine.Audio.AudioClip EnemyHurt(int variant)
    {
        var s = new SoundSynth(1500 + variant);
        // Three thugs: a mid "uh", a low rough "ah", a higher "eh" that drops to "uh".
        var (high, low, length, from, to, rough) = variant switch
        {
            0 => (120f, 85f, 0.28f, Vowel.Uh, Vowel.Aw, 0.02f),
            1 => (105f, 78f, 0.24f, Vowel.Ah, Vowel.Uh, 0.035f),
            _ => (138f, 95f, 0.3f, Vowel.Eh, Vowel.Uh, 0.02f),
        };
        // The voice starts at 0.008 s and lasts the full length, so the extra 0.03 s leaves 0.022
        // s after it.
        var b = SoundSynth.Silence(length + 0.03f);
        s.Noise(b, 0f, 0.035f, 0.2f, Envelope.Hit(0.004f, 0.012f), Band.Pass(1300f, 0.8f));
        // Decay and glide scale with length, so the cries keep their shape: 0.28 s gives a decay
        // of about 0.106 s and a glide of 0.224 s.
        s.Voice(b, 0.008f, length, 1f, Envelope.Hit(0.007f, length * 0.38f), new Glide(high, low, length * 0.8f), from, to, breath: 0.12f, roughness: rough);
        return SoundSynth.Finish($"enemy_hurt_{variant + 1}", b, 0.85f);
    }

    private static Engine.Audio.AudioClip PlayerDeath()
    {
        var s = new SoundSynth(1600);
        var b = SoundSynth.Silence(1.2f);
        s.Voice(b, 0f, 1.15f, 1f, Envelope.Hit(0.03f, 0.38f), new Glide(175f, 82f, 0.95f), Vowel.Ah, Vowel.Oo, breath: 0.25f, roughness: 0.025f);
        // The breath peaks near 0.765 s, when the voice is down to about 15 percent, and both end
        // at 1.15 s.
        s.Noise(b, 0.6f, 0.55f, 0.12f, Envelope.Swell(0.3f), Band.Pass(1200f, 0.7f));
        return SoundSynth.Finish("player_death", b, 0.85f);
    }

    private static Engine.Audio.AudioClip EnemyDeath()
    {
        var s = new SoundSynth(1700);
        var b = SoundSynth.Silence(0.9f);
        s.Voice(b, 0f, 0.82f, 1f, Envelope.Hit(0.02f, 0.28f), new Glide(122f, 60f, 0.7f), Vowel.Uh, Vowel.Oo, breath: 0.22f, roughness: 0.03f);
        // This breath ends at 0.85 s, just after the voice stops at 0.82 s.
        s.Noise(b, 0.45f, 0.4f, 0.12f, Envelope.Swell(0.3f), Band.Pass(1000f, 0.7f));
        return SoundSynth.Finish("enemy_death", b, 0.85f);
    }
}
