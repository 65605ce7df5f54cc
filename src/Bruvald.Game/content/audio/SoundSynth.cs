using Bruvald.Engine.Audio;

namespace Bruvald.Game.Content.Audio;

/// <summary>
/// A small synthesiser for the game's sounds. Each generator adds one layer into a buffer at a
/// start time (noise through a filter, a gliding tone, FM, a plucked string, a voice), and
/// <see cref="Finish"/> turns the buffer into a clip: levelled to a peak, with fades so it starts
/// and ends without a click. The same seed always gives the same samples.
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Filter cutoffs that glide are re-tuned this often (samples): smooth enough, far cheaper.</summary>
    private const int RetuneEvery = 16;

    public SoundSynth(int seed)
    {
        Random = new SynthRandom(seed);
    }

    public SynthRandom Random { get; }

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds * SampleRate);

    /// <summary>A burst of white noise shaped by a filter and an envelope.</summary>
    public void Noise(float[] into, float start, float length, float gain, Envelope envelope, Band band)
    {
        var filter = default(StateVariableFilter);
        ForEachFrame(into, start, length, (i, t) =>
        {
            if (i % RetuneEvery == 0)
            {
                filter.Tune(band.Cutoff.At(t), band.Q, SampleRate);
            }

            return filter.Process(Random.Bipolar(), band.Mode) * envelope.At(t, length) * gain;
        });
    }

    /// <summary>An oscillator whose pitch glides, optionally through a filter whose cutoff glides too.</summary>
    public static void Tone(float[] into, float start, float length, float gain, Envelope envelope, Glide pitch, Wave wave = Wave.Sine, Band? filter = null)
    {
        var phase = 0f;
        var svf = default(StateVariableFilter);
        ForEachFrame(into, start, length, (i, t) =>
        {
            var increment = pitch.At(t) / SampleRate;
            var sample = Oscillator.Sample(wave, phase, increment);
            phase = Oscillator.Wrap(phase + increment);
            if (filter is { } band)
            {
                if (i % RetuneEvery == 0)
                {
                    svf.Tune(band.Cutoff.At(t), band.Q, SampleRate);
                }

                sample = svf.Process(sample, band.Mode);
            }

            return sample * envelope.At(t, length) * gain;
        });
    }

    /// <summary>
    /// Two-operator FM: a sine carrier whose phase is pushed by a modulator at <paramref name="ratio"/>
    /// times its pitch. Whole ratios ring like bells, odd ones clang like metal; the index envelope
    /// makes the bright attack mellow as the note dies.
    /// </summary>
    public static void Fm(float[] into, float start, float length, float gain, Envelope envelope, float carrier, float ratio, float index, Envelope indexEnvelope)
    {
        var carrierPhase = 0f;
        var modulatorPhase = 0f;
        ForEachFrame(into, start, length, (_, t) =>
        {
            var modulation = MathF.Sin(modulatorPhase * MathF.Tau) * index * indexEnvelope.At(t, length);
            var sample = MathF.Sin((carrierPhase * MathF.Tau) + modulation);
            carrierPhase = Oscillator.Wrap(carrierPhase + (carrier / SampleRate));
            modulatorPhase = Oscillator.Wrap(modulatorPhase + (carrier * ratio / SampleRate));
            return sample * envelope.At(t, length) * gain;
        });
    }

    /// <summary>
    /// A plucked string (Karplus–Strong): a burst of noise circulating in a delay line one period
    /// long, softened a little on every pass. <paramref name="brightness"/> (0..1) is how bright
    /// the pluck starts; <paramref name="sustain"/> (0..1) how long it rings.
    /// </summary>
    public void Pluck(float[] into, float start, float length, float gain, float frequency, float brightness = 0.6f, float sustain = 0.99f)
    {
        var period = Math.Max(2, (int)MathF.Round(SampleRate / frequency));
        var line = new float[period];
        var smooth = 0f;
        for (var i = 0; i < period; i++)
        {
            smooth += (Random.Bipolar() - smooth) * Math.Clamp(brightness, 0.05f, 1f);
            line[i] = smooth;
        }

        var index = 0;
        var damping = 0.5f * Math.Clamp(sustain, 0f, 0.9999f);
        var release = Envelope.Held(0.001f, 0.02f);
        ForEachFrame(into, start, length, (_, t) =>
        {
            var next = (index + 1) % period;
            var sample = line[index];
            line[index] = (line[index] + line[next]) * damping;
            index = next;
            return sample * release.At(t, length) * gain;
        });
    }

    /// <summary>
    /// A voice: a buzzing glottal pulse with a little breath, shaped by three formant resonances
    /// that move from one vowel to another. A shaky pitch and rough onset make it a grunt, not a tone.
    /// </summary>
    public void Voice(float[] into, float start, float length, float gain, Envelope envelope, Glide pitch, Vowel from, Vowel to, float breath = 0.15f, float roughness = 0.015f)
    {
        var f1 = default(StateVariableFilter);
        var f2 = default(StateVariableFilter);
        var f3 = default(StateVariableFilter);
        var tilt = 0f;
        var phase = 0f;
        var jitter = 1f;
        ForEachFrame(into, start, length, (i, t) =>
        {
            if (i % RetuneEvery == 0)
            {
                var vowel = Vowel.Lerp(from, to, t / length);
                f1.Tune(vowel.F1, 8f, SampleRate);
                f2.Tune(vowel.F2, 10f, SampleRate);
                f3.Tune(vowel.F3, 12f, SampleRate);
            }

            var increment = pitch.At(t) * jitter / SampleRate;
            phase += increment;
            if (phase >= 1f)
            {
                // A new vocal-fold period: its length wavers a little, which is what makes it a voice.
                phase -= 1f;
                jitter = 1f + (Random.Bipolar() * roughness);
            }

            // A sawtooth falling at -6 dB per octave stands in for the glottal flow; breath rides on top.
            var pulse = Oscillator.Sample(Wave.Saw, phase, increment);
            tilt += (pulse - tilt) * 0.25f;
            var source = tilt + (Random.Bipolar() * breath);
            var voiced = f1.Process(source, FilterMode.BandPass)
                + (0.5f * f2.Process(source, FilterMode.BandPass))
                + (0.25f * f3.Process(source, FilterMode.BandPass));
            return voiced * envelope.At(t, length) * gain;
        });
    }

    /// <summary>Rounds off peaks the way an overdriven amplifier does: louder, denser, never past 1.</summary>
    public static void Saturate(float[] samples, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive) * norm;
        }
    }

    /// <summary>
    /// Levels a one-time sound to <paramref name="peak"/>, fades its first and last milliseconds and
    /// trims the silence after it.
    /// </summary>
    public static AudioClip Finish(string name, float[] samples, float peak)
    {
        var end = samples.Length;
        while (end > 1 && MathF.Abs(samples[end - 1]) < 1e-4f)
        {
            end--;
        }

        var trimmed = samples.AsSpan(0, end).ToArray();
        Level(trimmed, peak);
        Fade(trimmed, Frames(0.001f), Frames(0.008f));
        return new AudioClip(name, trimmed);
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopSeconds"/>: whatever rings past the loop's end
    /// (decays, echoes) is laid over its start, as it would sound on the second time round. A
    /// <paramref name="drive"/> above 0 saturates the folded loop (after the fold, so the seam stays smooth).
    /// </summary>
    public static AudioClip FinishLoop(string name, float[] samples, float loopSeconds, float peak, float drive = 0f)
    {
        var loopFrames = (int)MathF.Round(loopSeconds * SampleRate);
        var loop = samples.AsSpan(0, loopFrames).ToArray();
        for (var i = loopFrames; i < samples.Length; i++)
        {
            loop[i % loopFrames] += samples[i];
        }

        if (drive > 0f)
        {
            Level(loop, 1f);
            Saturate(loop, drive);
        }

        Level(loop, peak);
        return new AudioClip(name, loop);
    }

    private static void Level(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }
    }

    private static void Fade(float[] samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length);
        fadeOut = Math.Min(fadeOut, samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }

        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>Adds what <paramref name="frame"/> makes for each frame from <paramref name="start"/> on, clipped to the buffer.</summary>
    private static void ForEachFrame(float[] into, float start, float length, Func<int, float, float> frame)
    {
        var first = (int)MathF.Round(start * SampleRate);
        var count = Frames(length);
        for (var i = 0; i < count && first + i < into.Length; i++)
        {
            if (first + i >= 0)
            {
                into[first + i] += frame(i, i / (float)SampleRate);
            }
            else
            {
                frame(i, i / (float)SampleRate);
            }
        }
    }
}
