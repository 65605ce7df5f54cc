/*
 * Builds each drum hit from one or two short layers mixed into the caller's buffer, starting at a
 * time in seconds. Pitched layers go through the static Tone and noise layers through the caller's
 * SoundSynth, while velocity scales the gain of each layer alike. MusicLoops places the hits with
 * its step clock and leaves a tail after the loop, so late hits have room to ring out.
 */
namespace Bruvald.Game.Content.Audio;

/// <summary>A synthesised drum kit; each hit adds itself into a buffer at a time, scaled by how hard it is played.</summary>
public static class Drums
{
    public static void Kick(SoundSynth s, float[] into, float at, float velocity)
    {
        // The pitch settles at 48 Hz after 0.07 s; halfway there, at 0.035 s, the glide gives
        // about 86 Hz.
        SoundSynth.Tone(into, at, 0.32f, velocity, Envelope.Hit(0.001f, 0.11f), new Glide(155f, 48f, 0.07f));
        s.Noise(into, at, 0.012f, 0.25f * velocity, Envelope.Hit(0.0002f, 0.003f), Band.Pass(3000f, 0.8f));
    }

    public static void Snare(SoundSynth s, float[] into, float at, float velocity)
    {
        SoundSynth.Tone(into, at, 0.12f, 0.45f * velocity, Envelope.Hit(0.001f, 0.03f), new Glide(240f, 180f, 0.05f), Wave.Triangle);
        // The noise decays more slowly than the tone (0.055 s against 0.03 s), so the rattle
        // outlasts the drum's body.
        s.Noise(into, at, 0.22f, 0.6f * velocity, Envelope.Hit(0.001f, 0.055f), Band.Pass(new Glide(5000f, 2500f, 0.1f), 0.6f));
    }

    public static void ClosedHat(SoundSynth s, float[] into, float at, float velocity) =>
        s.Noise(into, at, 0.05f, 0.2f * velocity, Envelope.Hit(0.0005f, 0.012f), Band.High(7500f));

    public static void OpenHat(SoundSynth s, float[] into, float at, float velocity) =>
        s.Noise(into, at, 0.3f, 0.22f * velocity, Envelope.Hit(0.001f, 0.09f), Band.High(6500f));

    /// <summary>
    /// At 1.6 s the decay has only reached about 4 percent, so the envelope's 4 ms release is what
    /// brings the end to silence.
    /// </summary>
    public static void Crash(SoundSynth s, float[] into, float at, float velocity) =>
        s.Noise(into, at, 1.6f, 0.18f * velocity, Envelope.Hit(0.002f, 0.5f), Band.High(new Glide(4000f, 6000f, 0.5f)));

    public static void Rim(SoundSynth s, float[] into, float at, float velocity)
    {
        SoundSynth.Tone(into, at, 0.03f, 0.3f * velocity, Envelope.Hit(0.0005f, 0.008f), 820f, Wave.Triangle);
        s.Noise(into, at, 0.03f, 0.3f * velocity, Envelope.Hit(0.0005f, 0.007f), Band.Pass(1900f, 3f));
    }

    /// <summary>
    /// The arch peaks 0.018 s in (0.3 of 0.06 s), a softer onset than the hats have.
    /// </summary>
    public static void Shaker(SoundSynth s, float[] into, float at, float velocity) =>
        s.Noise(into, at, 0.06f, 0.12f * velocity, Envelope.Swell(0.3f), Band.High(6000f));
}
