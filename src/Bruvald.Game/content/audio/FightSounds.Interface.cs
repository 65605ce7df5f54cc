namespace Bruvald.Game.Content.Audio;

/// <summary>Rewards and menu feedback: clean pitched tones that stand apart from the fight's noise.</summary>
public static partial class FightSounds
{
    private static Engine.Audio.AudioClip Pickup()
    {
        var s = new SoundSynth(1800);
        var b = SoundSynth.Silence(0.2f);
        // A hand closing on something (a short grab), and a small rising blip that says "got it".
        s.Noise(b, 0f, 0.05f, 0.6f, Envelope.Hit(0.002f, 0.012f), Band.Pass(1800f, 1f));
        SoundSynth.Tone(b, 0.02f, 0.07f, 0.35f, Envelope.Held(0.002f, 0.02f), new Glide(660f, 990f, 0.05f), Wave.Square, Band.Low(4000f));
        SoundSynth.Tone(b, 0.08f, 0.11f, 0.3f, Envelope.Hit(0.002f, 0.04f), 1320f, Wave.Square, Band.Low(5000f));
        return SoundSynth.Finish("pickup", b, 0.6f);
    }

    private static Engine.Audio.AudioClip HealthPickup()
    {
        var s = new SoundSynth(1900);
        var b = SoundSynth.Silence(0.9f);
        // A rising C major arpeggio of soft bells, and a shimmer above it.
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            SoundSynth.Fm(b, i * 0.06f, 0.5f, 0.5f, Envelope.Hit(0.002f, 0.15f), MusicTheory.Hz(notes[i]), 2f, 1.5f, Envelope.Hit(0f, 0.08f));
        }

        SoundSynth.Fm(b, 0.18f, 0.65f, 0.2f, Envelope.Hit(0.01f, 0.22f), MusicTheory.Hz(96), 3.01f, 0.8f, Envelope.Hit(0f, 0.2f));
        return SoundSynth.Finish("health_pickup", b, 0.7f);
    }

    private static Engine.Audio.AudioClip UiClick()
    {
        var s = new SoundSynth(2000);
        var b = SoundSynth.Silence(0.04f);
        SoundSynth.Tone(b, 0f, 0.03f, 0.6f, Envelope.Hit(0.0005f, 0.006f), 2200f);
        SoundSynth.Tone(b, 0f, 0.03f, 0.3f, Envelope.Hit(0.0005f, 0.01f), 900f);
        s.Noise(b, 0f, 0.01f, 0.4f, Envelope.Hit(0.0002f, 0.002f), Band.High(5000f));
        return SoundSynth.Finish("ui_click", b, 0.6f);
    }

    private static Engine.Audio.AudioClip Coin()
    {
        var s = new SoundSynth(2100);
        var b = SoundSynth.Silence(0.5f);
        // Two bright notes a fourth apart, B5 then E6: the short first one makes the second ring.
        SoundSynth.Tone(b, 0f, 0.075f, 0.5f, Envelope.Held(0.001f, 0.005f), MusicTheory.Hz(83), Wave.Square, Band.Low(6000f));
        SoundSynth.Tone(b, 0.07f, 0.4f, 0.5f, Envelope.Hit(0.001f, 0.12f), MusicTheory.Hz(88), Wave.Square, Band.Low(6000f));
        return SoundSynth.Finish("coin", b, 0.6f);
    }

    /// <summary>The win's fanfare: a rising G–C–E call, then the top G held over a C chord.</summary>
    private static Engine.Audio.AudioClip Victory()
    {
        var b = SoundSynth.Silence(1.45f);
        var lead = Band.Low(5000f);
        SoundSynth.Tone(b, 0f, 0.11f, 0.45f, Envelope.Held(0.004f, 0.02f), MusicTheory.Hz(67), Wave.Square, lead);
        SoundSynth.Tone(b, 0.12f, 0.11f, 0.45f, Envelope.Held(0.004f, 0.02f), MusicTheory.Hz(72), Wave.Square, lead);
        SoundSynth.Tone(b, 0.24f, 0.11f, 0.45f, Envelope.Held(0.004f, 0.02f), MusicTheory.Hz(76), Wave.Square, lead);
        SoundSynth.Tone(b, 0.36f, 1.0f, 0.5f, Envelope.Hit(0.004f, 0.7f), MusicTheory.Hz(79), Wave.Square, lead);
        SoundSynth.Tone(b, 0.36f, 1.0f, 0.3f, Envelope.Hit(0.01f, 0.8f), MusicTheory.Hz(60), Wave.Triangle, lead);
        SoundSynth.Tone(b, 0.36f, 1.0f, 0.25f, Envelope.Hit(0.01f, 0.8f), MusicTheory.Hz(64), Wave.Triangle, lead);
        return SoundSynth.Finish("victory", b, 0.7f);
    }
}
