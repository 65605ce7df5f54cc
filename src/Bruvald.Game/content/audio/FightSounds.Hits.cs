namespace Bruvald.Game.Content.Audio;

/// <summary>Blows, blocks and breakages: a low body thump, a bright slap, and grit between them.</summary>
public static partial class FightSounds
{
    private static Engine.Audio.AudioClip Punch(int variant)
    {
        var s = new SoundSynth(100 + variant);
        var b = SoundSynth.Silence(0.3f);
        // The thump of a fist landing in a body, the slap of knuckles on skin, the crunch after.
        SoundSynth.Tone(b, 0f, 0.18f, 1f, Envelope.Hit(0.001f, 0.045f), new Glide(150f + (25f * variant), 52f + (6f * variant), 0.08f));
        s.Noise(b, 0f, 0.06f, 0.9f, Envelope.Hit(0.0005f, 0.012f), Band.Pass(1700f + (450f * variant), 0.9f));
        s.Noise(b, 0.002f, 0.12f, 0.5f, Envelope.Hit(0.001f, 0.03f), Band.Low(new Glide(2600f, 400f, 0.08f)));
        SoundSynth.Saturate(b, 2f);
        return SoundSynth.Finish($"punch_hit_{variant + 1}", b, 0.9f);
    }

    private static Engine.Audio.AudioClip Kick(int variant)
    {
        var s = new SoundSynth(200 + variant);
        var b = SoundSynth.Silence(0.4f);
        // A kick carries the whole leg: deeper and longer than a punch, with a whump of air.
        SoundSynth.Tone(b, 0f, 0.26f, 1f, Envelope.Hit(0.001f, 0.07f), new Glide(125f + (15f * variant), 44f, 0.12f));
        s.Noise(b, 0f, 0.07f, 0.8f, Envelope.Hit(0.0005f, 0.015f), Band.Pass(1100f + (300f * variant), 0.8f));
        s.Noise(b, 0f, 0.2f, 0.6f, Envelope.Hit(0.003f, 0.05f), Band.Low(new Glide(900f, 150f, 0.15f)));
        SoundSynth.Saturate(b, 2.2f);
        return SoundSynth.Finish($"kick_hit_{variant + 1}", b, 0.92f);
    }

    private static Engine.Audio.AudioClip HeavyHit()
    {
        var s = new SoundSynth(300);
        var b = SoundSynth.Silence(0.6f);
        SoundSynth.Tone(b, 0f, 0.45f, 1f, Envelope.Hit(0.001f, 0.12f), new Glide(95f, 33f, 0.25f));
        SoundSynth.Tone(b, 0f, 0.12f, 0.4f, Envelope.Hit(0.001f, 0.03f), new Glide(240f, 90f, 0.06f), Wave.Triangle);
        s.Noise(b, 0f, 0.04f, 0.6f, Envelope.Hit(0.0003f, 0.008f), Band.Pass(3500f, 0.8f));
        s.Noise(b, 0f, 0.3f, 0.7f, Envelope.Hit(0.002f, 0.07f), Band.Low(new Glide(3000f, 250f, 0.2f)));
        SoundSynth.Saturate(b, 2.2f);
        return SoundSynth.Finish("heavy_hit", b, 0.95f);
    }

    private static Engine.Audio.AudioClip Block()
    {
        var s = new SoundSynth(400);
        var b = SoundSynth.Silence(0.25f);
        // Forearms taking the blow: a dull, short thock with no deep body and no crunch.
        SoundSynth.Tone(b, 0f, 0.12f, 0.8f, Envelope.Hit(0.001f, 0.03f), new Glide(270f, 170f, 0.05f), Wave.Triangle);
        s.Noise(b, 0f, 0.08f, 0.7f, Envelope.Hit(0.0005f, 0.014f), Band.Pass(850f, 1.2f));
        s.Noise(b, 0f, 0.03f, 0.3f, Envelope.Hit(0.0003f, 0.005f), Band.Pass(3200f, 1.5f));
        return SoundSynth.Finish("block", b, 0.8f);
    }

    private static Engine.Audio.AudioClip CrateBreak()
    {
        var s = new SoundSynth(500);
        var b = SoundSynth.Silence(0.7f);
        SoundSynth.Tone(b, 0f, 0.2f, 0.9f, Envelope.Hit(0.001f, 0.05f), new Glide(115f, 58f, 0.12f));
        s.Noise(b, 0f, 0.45f, 0.3f, Envelope.Hit(0.002f, 0.1f), Band.Pass(new Glide(3000f, 1200f, 0.3f), 0.8f));
        // Splinters crack off in a burst that thins out; a few loose planks knock as they fall.
        for (var i = 0; i < 12; i++)
        {
            var r = s.Random.Next();
            var at = 0.32f * r * r;
            s.Noise(b, at, s.Random.Range(0.05f, 0.12f), s.Random.Range(0.5f, 1f) * (1f - r * 0.6f), Envelope.Hit(0.0005f, s.Random.Range(0.008f, 0.025f)), Band.Pass(s.Random.Range(700f, 2600f), s.Random.Range(2f, 4f)));
        }

        for (var i = 0; i < 5; i++)
        {
            var at = s.Random.Range(0.04f, 0.45f);
            SoundSynth.Tone(b, at, 0.12f, s.Random.Range(0.25f, 0.5f), Envelope.Hit(0.001f, 0.022f), s.Random.Range(340f, 800f));
        }

        SoundSynth.Saturate(b, 1.5f);
        return SoundSynth.Finish("crate_break", b, 0.9f);
    }

    private static Engine.Audio.AudioClip BottleBreak()
    {
        var s = new SoundSynth(600);
        var b = SoundSynth.Silence(0.9f);
        s.Noise(b, 0f, 0.05f, 1f, Envelope.Hit(0.0003f, 0.008f), Band.High(3500f));
        SoundSynth.Tone(b, 0f, 0.07f, 0.4f, Envelope.Hit(0.001f, 0.015f), new Glide(430f, 300f, 0.04f));
        s.Noise(b, 0f, 0.55f, 0.2f, Envelope.Hit(0.001f, 0.12f), Band.High(6000f));
        // Shards: short inharmonic rings, high and scattered, thinning out as the glass settles.
        for (var i = 0; i < 24; i++)
        {
            var r = s.Random.Next();
            var at = 0.005f + (0.5f * MathF.Pow(r, 1.7f));
            SoundSynth.Fm(b, at, s.Random.Range(0.15f, 0.3f), s.Random.Range(0.25f, 0.5f) * (1f - (0.7f * r)), Envelope.Hit(0.0005f, s.Random.Range(0.03f, 0.06f)), s.Random.Range(2500f, 6500f), s.Random.Range(1.3f, 3.7f), 1.5f, Envelope.Hit(0f, 0.02f));
        }

        return SoundSynth.Finish("bottle_break", b, 0.85f);
    }

    private static Engine.Audio.AudioClip BatHit()
    {
        var s = new SoundSynth(700);
        var b = SoundSynth.Silence(0.35f);
        // Wood rings at a fundamental and an inharmonic partial above it; the body thump sits under.
        SoundSynth.Tone(b, 0f, 0.28f, 0.6f, Envelope.Hit(0.0005f, 0.06f), new Glide(540f, 490f, 0.05f));
        SoundSynth.Tone(b, 0f, 0.2f, 0.3f, Envelope.Hit(0.0005f, 0.035f), 1390f);
        SoundSynth.Tone(b, 0f, 0.2f, 0.9f, Envelope.Hit(0.001f, 0.05f), new Glide(130f, 55f, 0.1f));
        s.Noise(b, 0f, 0.05f, 0.7f, Envelope.Hit(0.0003f, 0.008f), Band.Pass(2500f, 0.8f));
        SoundSynth.Saturate(b, 1.6f);
        return SoundSynth.Finish("bat_hit", b, 0.9f);
    }

    private static Engine.Audio.AudioClip KnifeSlash()
    {
        var s = new SoundSynth(800);
        var b = SoundSynth.Silence(0.4f);
        s.Noise(b, 0f, 0.18f, 0.8f, Envelope.Swell(0.6f), Band.Pass(new Glide(1500f, 6000f, 0.15f), 2.5f));
        // The blade's ring: a thin metallic FM tone with an odd ratio.
        SoundSynth.Fm(b, 0.1f, 0.28f, 0.35f, Envelope.Hit(0.002f, 0.08f), 3100f, 1.47f, 1.2f, Envelope.Hit(0f, 0.1f));
        s.Noise(b, 0.12f, 0.1f, 0.5f, Envelope.Hit(0.001f, 0.02f), Band.High(4000f));
        return SoundSynth.Finish("knife_slash", b, 0.85f);
    }

    private static Engine.Audio.AudioClip BodyFall()
    {
        var s = new SoundSynth(900);
        var b = SoundSynth.Silence(0.75f);
        SoundSynth.Tone(b, 0f, 0.35f, 1f, Envelope.Hit(0.002f, 0.09f), new Glide(85f, 38f, 0.2f));
        s.Noise(b, 0f, 0.15f, 0.7f, Envelope.Hit(0.001f, 0.03f), Band.Low(new Glide(1800f, 300f, 0.12f)));
        // The body bounces once, softer, then clothes settle.
        SoundSynth.Tone(b, 0.16f, 0.2f, 0.45f, Envelope.Hit(0.002f, 0.05f), new Glide(75f, 40f, 0.1f));
        s.Noise(b, 0.16f, 0.1f, 0.3f, Envelope.Hit(0.001f, 0.02f), Band.Low(900f));
        s.Noise(b, 0.02f, 0.45f, 0.15f, Envelope.Hit(0.02f, 0.15f), Band.Pass(2500f, 0.7f));
        SoundSynth.Saturate(b, 1.5f);
        return SoundSynth.Finish("body_fall", b, 0.9f);
    }
}
