using Bruvald.Engine.Audio;

namespace Bruvald.Game.Content.Audio;

/// <summary>
/// The two music loops, composed here note by note. Level one drives: E minor at 128 beats a
/// minute with a shuffled sixteenth feel, kick and snare, an eighth-note bass, a plucked riff on
/// the chord tones, and in the second half a lead tune with an echo. The menu broods: A minor at
/// 90, pads, a plucked arpeggio and light percussion. Both end where they start, so they loop.
/// </summary>
public static class MusicLoops
{
    public const string LevelOneName = "music_level_1";
    public const string MenuName = "music_menu";

    private const float Tail = 2.5f;

    /// <summary>Em Em C D Em Em C B, twice: the last bar's B major leads back to E minor.</summary>
    private static readonly Chord[] LevelOneChords =
    [
        Chord.MinorOn(40), Chord.MinorOn(40), Chord.Major(36), Chord.Major(38),
        Chord.MinorOn(40), Chord.MinorOn(40), Chord.Major(36), Chord.Major(35),
    ];

    /// <summary>The lead of bars 9 to 16: (step, semitones above E4, length in steps) per bar.</summary>
    private static readonly (int Step, int Note, int Length)[][] LevelOneLead =
    [
        [(0, 7, 6), (6, 5, 2), (8, 3, 4), (12, 5, 4)],
        [(0, 7, 4), (4, 10, 4), (8, 7, 8)],
        [(0, 8, 6), (6, 7, 2), (8, 3, 4), (12, 0, 4)],
        [(0, 2, 6), (6, 5, 2), (8, 10, 8)],
        [(0, 7, 6), (6, 5, 2), (8, 3, 4), (12, 5, 4)],
        [(0, 7, 4), (4, 12, 4), (8, 10, 4), (12, 7, 4)],
        [(0, 8, 4), (4, 7, 4), (8, 3, 4), (12, 0, 4)],
        [(0, 7, 8), (8, -1, 4), (12, 2, 4)],
    ];

    /// <summary>Am F C G, twice.</summary>
    private static readonly Chord[] MenuChords =
    [
        Chord.MinorOn(45), Chord.Major(41), Chord.Major(48), Chord.Major(43),
        Chord.MinorOn(45), Chord.Major(41), Chord.Major(48), Chord.Major(43),
    ];

    public static AudioClip LevelOne()
    {
        var s = new SoundSynth(7001);
        var clock = new StepClock(128f, Swing: 0.6f);
        const int Bars = 16;
        var loopSeconds = Bars * clock.BarSeconds;
        var drums = SoundSynth.Silence(loopSeconds + Tail);
        var bass = SoundSynth.Silence(loopSeconds + Tail);
        var riff = SoundSynth.Silence(loopSeconds + Tail);
        var lead = SoundSynth.Silence(loopSeconds + Tail);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = LevelOneChords[bar % LevelOneChords.Length];
            var next = LevelOneChords[(bar + 1) % LevelOneChords.Length];
            DrivingBeat(s, drums, clock, bar, fill: bar % 8 == 7);
            EighthBass(s, bass, clock, bar, chord, next);
            ChordRiff(s, riff, clock, bar, chord, gain: bar < 8 ? 0.32f : 0.2f);
            if (bar >= 8)
            {
                foreach (var (step, note, length) in LevelOneLead[bar - 8])
                {
                    var at = clock.At(bar, step);
                    var seconds = (length * clock.StepSeconds) - 0.01f;
                    var hz = MusicTheory.Hz(64 + note);
                    var filter = Band.Low(new Glide(3200f, 1300f, 0.25f), 1.1f);
                    SoundSynth.Tone(lead, at, seconds, 0.22f, Envelope.Held(0.012f, 0.06f), hz, Wave.Saw, filter);
                    // A second voice a few cents sharp thickens the lead the way two players would.
                    SoundSynth.Tone(lead, at, seconds, 0.16f, Envelope.Held(0.012f, 0.06f), hz * 1.004f, Wave.Square, filter);
                }
            }
        }

        Echo(lead, delaySeconds: clock.StepSeconds * 3f, feedback: 0.35f, wet: 0.4f);
        var mix = Sum((drums, 1f), (bass, 0.8f), (riff, 1f), (lead, 1f));
        return SoundSynth.FinishLoop(LevelOneName, mix, loopSeconds, 0.8f, drive: 1.3f);
    }

    public static AudioClip Menu()
    {
        var s = new SoundSynth(7002);
        var clock = new StepClock(90f, Swing: 0.58f);
        const int Bars = 8;
        var loopSeconds = Bars * clock.BarSeconds;
        var pads = SoundSynth.Silence(loopSeconds + Tail);
        var keys = SoundSynth.Silence(loopSeconds + Tail);
        var beat = SoundSynth.Silence(loopSeconds + Tail);
        int[] arpeggio = [0, 7, 12, 15, 19, 15, 12, 7];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = MenuChords[bar];
            var start = clock.At(bar, 0);
            var length = clock.BarSeconds + 0.6f;
            foreach (var note in new[] { chord.Root + 12, chord.Third + 12, chord.Fifth + 12, chord.Root + 24 })
            {
                var hz = MusicTheory.Hz(note);
                SoundSynth.Tone(pads, start, length, 0.1f, Envelope.Held(0.5f, 0.7f), hz * 0.997f, Wave.Saw, Band.Low(1300f, 0.8f));
                SoundSynth.Tone(pads, start, length, 0.1f, Envelope.Held(0.5f, 0.7f), hz * 1.003f, Wave.Saw, Band.Low(1300f, 0.8f));
            }

            SoundSynth.Tone(pads, start, clock.BarSeconds + 0.2f, 0.35f, Envelope.Held(0.05f, 0.25f), MusicTheory.Hz(chord.Root - 12));
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var interval = arpeggio[eighth] == 15 || arpeggio[eighth] == 19 ? arpeggio[eighth] + (chord.Minor ? 0 : 1) : arpeggio[eighth];
                s.Pluck(keys, clock.At(bar, eighth * 2), 0.9f, 0.3f * s.Random.Range(0.85f, 1f), MusicTheory.Hz(chord.Root + 12 + interval), brightness: 0.5f, sustain: 0.996f);
            }

            Drums.Kick(s, beat, clock.At(bar, 0), 0.7f);
            Drums.Kick(s, beat, clock.At(bar, 10), 0.5f);
            Drums.Rim(s, beat, clock.At(bar, 4), 0.8f);
            Drums.Rim(s, beat, clock.At(bar, 12), 0.8f);
            for (var step = 0; step < 16; step++)
            {
                Drums.Shaker(s, beat, clock.At(bar, step), step % 2 == 0 ? 0.8f : 0.45f);
            }
        }

        Echo(keys, delaySeconds: clock.StepSeconds * 3f, feedback: 0.3f, wet: 0.35f);
        var mix = Sum((pads, 1f), (keys, 1f), (beat, 0.7f));
        return SoundSynth.FinishLoop(MenuName, mix, loopSeconds, 0.7f);
    }

    /// <summary>Kick on one and three (and a push before three), snare on two and four, shuffled hats; a snare run to close a phrase.</summary>
    private static void DrivingBeat(SoundSynth s, float[] into, StepClock clock, int bar, bool fill)
    {
        if (bar % 8 == 0)
        {
            Drums.Crash(s, into, clock.At(bar, 0), 1f);
        }

        int[] kicks = bar % 2 == 0 ? [0, 8] : [0, 7, 8];
        foreach (var step in kicks)
        {
            Drums.Kick(s, into, clock.At(bar, step), step == 7 ? 0.7f : 1f);
        }

        Drums.Snare(s, into, clock.At(bar, 4), 0.9f);
        if (!fill)
        {
            Drums.Snare(s, into, clock.At(bar, 12), 0.95f);
            Drums.Snare(s, into, clock.At(bar, 15), 0.25f);
        }
        else
        {
            for (var step = 12; step < 16; step++)
            {
                Drums.Snare(s, into, clock.At(bar, step), 0.55f + ((step - 12) * 0.15f));
            }
        }

        for (var step = 0; step < 16; step++)
        {
            var velocity = step % 4 == 2 ? 0.9f : step % 2 == 0 ? 0.6f : 0.3f;
            velocity *= s.Random.Range(0.85f, 1f);
            if (step == 14 && bar % 4 == 3)
            {
                Drums.OpenHat(s, into, clock.At(bar, step), 0.9f);
            }
            else
            {
                Drums.ClosedHat(s, into, clock.At(bar, step), velocity);
            }
        }
    }

    /// <summary>Driving eighths on the root, up an octave on the off-beats of two and four, and a step into the next chord.</summary>
    private static void EighthBass(SoundSynth s, float[] into, StepClock clock, int bar, Chord chord, Chord next)
    {
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var note = eighth is 3 or 7 ? chord.Root + 12 : chord.Root;
            if (eighth == 7 && next.Root != chord.Root)
            {
                // The last eighth leads in by a step from below or above.
                note = next.Root + (next.Root > chord.Root ? -2 : 2) + 12;
            }

            BassNote(s, into, clock.At(bar, eighth * 2), clock.StepSeconds * 1.8f, note, eighth % 2 == 0 ? 1f : 0.8f);
        }
    }

    private static void BassNote(SoundSynth s, float[] into, float at, float length, int note, float velocity)
    {
        var hz = MusicTheory.Hz(note);
        SoundSynth.Tone(into, at, length, 0.5f * velocity, Envelope.Held(0.003f, 0.03f), hz, Wave.Saw, Band.Low(new Glide(1900f, 320f, 0.12f), 1.4f));
        SoundSynth.Tone(into, at, length, 0.35f * velocity, Envelope.Held(0.003f, 0.03f), hz * 0.5f);
    }

    /// <summary>A syncopated pluck over the chord tones: root, fifth, octave, fifth, tenth, fifth, third.</summary>
    private static void ChordRiff(SoundSynth s, float[] into, StepClock clock, int bar, Chord chord, float gain)
    {
        int[] steps = [0, 3, 6, 8, 10, 11, 14];
        var baseNote = chord.Root + 12;
        var third = chord.Third - chord.Root;
        int[] intervals = [0, 7, 12, 7, 12 + third, 7, third];
        for (var i = 0; i < steps.Length; i++)
        {
            s.Pluck(into, clock.At(bar, steps[i]), 0.5f, gain * s.Random.Range(0.85f, 1f), MusicTheory.Hz(baseNote + intervals[i]), brightness: 0.75f, sustain: 0.992f);
        }
    }

    /// <summary>A tape-style echo: each repeat quieter than the last, mixed under the dry sound.</summary>
    private static void Echo(float[] samples, float delaySeconds, float feedback, float wet)
    {
        var delay = SoundSynth.Frames(delaySeconds);
        var line = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = i >= delay ? line[i - delay] : 0f;
            line[i] = samples[i] + (delayed * feedback);
            samples[i] += delayed * wet;
        }
    }

    private static float[] Sum(params (float[] Samples, float Gain)[] stems)
    {
        var mix = new float[stems[0].Samples.Length];
        foreach (var (samples, gain) in stems)
        {
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += samples[i] * gain;
            }
        }

        return mix;
    }
}
