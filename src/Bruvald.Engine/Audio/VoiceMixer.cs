/*
 * Turns the requests in the shared voice slots into stereo samples, or just moves playback on when
 * nothing listens. Render and Advance both run Step once per slot, which handles a stop, then a
 * start, then a seek, and only then plays or skips. Clip, position and gains stay in the mixer's
 * own voice entries between blocks, while ends and positions go back through the slot. Both entry
 * points change those entries without a lock, so only one may run at a time.
 */
namespace Bruvald.Engine.Audio;

/// <summary>
/// The mixing side of the voice pool: reads each slot's requests, resamples its clip and adds it
/// into the stereo output. Gain changes and stops are ramped over a few milliseconds so that a
/// stolen or stopped sound ends without a click. Everything here runs on the mixing call's thread.
/// </summary>
internal sealed class VoiceMixer
{
    private readonly VoiceSlot[] _slots;
    private readonly MixerVoice[] _voices;
    private readonly int _outputRate;
    /// <summary>
    /// Master gain reached at the end of the last rendered block, from which the next ramp starts.
    /// </summary>
    private float _master;
    private bool _masterKnown;

    public VoiceMixer(VoiceSlot[] slots, int outputRate)
    {
        _slots = slots;
        _voices = new MixerVoice[slots.Length];
        _outputRate = outputRate;
    }

    /// <summary>Mixes every voice into <paramref name="output"/> (stereo interleaved), master gain last.</summary>
    public void Render(Span<float> output, float masterTarget)
    {
        // Voices add into the buffer, so leftovers from an earlier block would be heard again.
        output.Clear();
        var frames = output.Length / 2;
        for (var i = 0; i < _voices.Length; i++)
        {
            Step(ref _voices[i], _slots[i], output, frames);
        }

        ApplyMaster(output, frames, masterTarget);
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> without producing sound (no output device).</summary>
    public void Advance(int frames)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            // The empty span tells Step to skip instead of play; starts, stops and seeks are still
            // taken up.
            Step(ref _voices[i], _slots[i], Span<float>.Empty, frames);
        }
    }

    private void Step(ref MixerVoice voice, VoiceSlot slot, Span<float> output, int frames)
    {
        var audible = !output.IsEmpty;
        var generation = slot.ReadGeneration();
        var stopGeneration = slot.ReadStopGeneration();
        // A new generation means the slot was refilled, a matching stop generation that this voice
        // was stopped. Either way the old clip is faded from the mixer's own copy, since the slot
        // may already hold the next one.
        if (voice.Active && (generation != voice.Generation || stopGeneration == voice.Generation))
        {
            if (audible && !voice.Paused)
            {
                FadeOut(ref voice, output, Math.Min(AudioSystem.DeclickFrames, frames));
            }

            voice.Active = false;
            slot.PublishEnded(voice.Generation);
        }

        if (generation != voice.Generation)
        {
            voice.Generation = generation;
            var clip = slot.Clip;
            // A start that was stopped before the mixer saw it, or that has no samples, is
            // reported as ended at once; otherwise an empty clip would hold its slot as live.
            if (stopGeneration != generation && clip is { SampleCount: > 0 })
            {
                // Gains begin at their targets, so a new sound opens at its full level instead of
                // ramping up from zero.
                voice = new MixerVoice
                {
                    Generation = generation,
                    Clip = clip,
                    Active = true,
                    Left = slot.TargetLeft,
                    Right = slot.TargetRight,
                    SeekSerial = slot.ReadSeekSerial(),
                    Frame = Math.Clamp(slot.SeekFrame, 0d, clip.SampleCount),
                };
            }
            else
            {
                slot.PublishEnded(generation);
            }
        }

        if (!voice.Active)
        {
            return;
        }

        // The serial is read before the frame, the reverse of the order in which they are written,
        // so a new serial comes with its frame or a later one.
        var seekSerial = slot.ReadSeekSerial();
        if (seekSerial != voice.SeekSerial)
        {
            voice.SeekSerial = seekSerial;
            voice.Frame = Math.Clamp(slot.SeekFrame, 0d, voice.Clip!.SampleCount);
        }

        voice.Paused = slot.Paused;
        voice.Loop = slot.Loop;
        voice.Step = Increment(voice.Clip!, slot.Pitch);
        if (!voice.Paused)
        {
            var ended = audible
                ? Play(ref voice, slot, output, frames)
                : Skip(ref voice, voice.Step * frames);
            if (ended)
            {
                voice.Active = false;
                slot.PublishEnded(voice.Generation);
            }
        }

        // The position goes out before the serial that confirms the seek, so a reader that sees
        // the seek applied does not get the position from before it.
        slot.PublishPlayedFrame(voice.Frame);
        slot.PublishAppliedSeek(voice.SeekSerial);
    }

    /// <summary>
    /// Clip samples to move per output frame: a 24000 Hz clip on a 48000 Hz output at pitch 1 gives
    /// 0.5. A negative pitch counts as 0 and holds the position.
    /// </summary>
    private double Increment(AudioClip clip, float pitch) => Math.Max(0f, pitch) * clip.SampleRate / (double)_outputRate;

    /// <summary>Adds the voice into the output, ramping to the slot's gains; true when a one-time sound reached its end.</summary>
    private static bool Play(ref MixerVoice voice, VoiceSlot slot, Span<float> output, int frames)
    {
        var samples = voice.Clip!.Samples;
        var count = samples.Length;
        var loop = voice.Loop;
        var step = voice.Step;
        var targetLeft = slot.TargetLeft;
        var targetRight = slot.TargetRight;
        var ramp = Math.Min(AudioSystem.DeclickFrames, frames);
        var left = voice.Left;
        var right = voice.Right;
        var leftStep = (targetLeft - left) / ramp;
        var rightStep = (targetRight - right) / ramp;
        var position = voice.Frame;
        var ended = false;
        for (var i = 0; i < frames; i++)
        {
            // The end is tested before each read, so a sound that runs out on the block's last
            // frame is reported as ended in the next block.
            if (position >= count)
            {
                if (!loop)
                {
                    ended = true;
                    break;
                }

                // Keeps the overshoot so the loop stays in time: 1000.5 in a 1000-sample clip
                // becomes 0.5.
                position %= count;
            }

            var index = (int)position;
            // The last sample blends towards the first one in a loop, or towards silence in a
            // one-time sound.
            var next = index + 1 < count ? samples[index + 1] : loop ? samples[0] : 0f;
            var sample = samples[index] + ((next - samples[index]) * (float)(position - index));
            output[2 * i] += sample * left;
            output[(2 * i) + 1] += sample * right;
            if (i < ramp)
            {
                // The last ramp frame takes the exact target, so rounding in the added steps does
                // not carry over.
                var last = i + 1 == ramp;
                left = last ? targetLeft : left + leftStep;
                right = last ? targetRight : right + rightStep;
            }

            position += step;
        }

        if (frames > 0)
        {
            voice.Left = targetLeft;
            voice.Right = targetRight;
        }

        voice.Frame = position;
        return ended;
    }

    /// <summary>The last few milliseconds of a voice that was stopped or replaced, ramped to silence.</summary>
    private static void FadeOut(ref MixerVoice voice, Span<float> output, int frames)
    {
        var samples = voice.Clip!.Samples;
        var count = samples.Length;
        var position = voice.Frame;
        for (var i = 0; i < frames; i++)
        {
            if (position >= count)
            {
                if (!voice.Loop)
                {
                    break;
                }

                position %= count;
            }

            // Over 256 frames this falls from 255/256 on the first to 0 on the last.
            var fade = 1f - ((i + 1f) / frames);
            var sample = samples[(int)position] * fade;
            output[2 * i] += sample * voice.Left;
            output[(2 * i) + 1] += sample * voice.Right;
            position += voice.Step;
        }
    }

    /// <summary>
    /// Silent counterpart of Play: with 1000 samples, moving 250 on from 900 wraps to 150 in a
    /// loop, or stops at 1000 and returns true.
    /// </summary>
    private static bool Skip(ref MixerVoice voice, double distance)
    {
        var count = voice.Clip!.SampleCount;
        voice.Frame += distance;
        if (voice.Frame < count)
        {
            return false;
        }

        if (!voice.Loop)
        {
            voice.Frame = count;
            return true;
        }

        voice.Frame %= count;
        return false;
    }

    private void ApplyMaster(Span<float> output, int frames, float target)
    {
        // The first block takes the master level directly, as there is no earlier gain to ramp
        // from.
        if (!_masterKnown)
        {
            _master = target;
            _masterKnown = true;
        }

        var ramp = Math.Min(AudioSystem.DeclickFrames, frames);
        var gain = _master;
        var gainStep = ramp > 0 ? (target - gain) / ramp : 0f;
        for (var i = 0; i < frames; i++)
        {
            if (i < ramp)
            {
                gain = i + 1 == ramp ? target : gain + gainStep;
            }

            // Clamping follows the gain, so voices summing to 1.6 pass intact as 0.8 at master 0.5
            // but are cut to 1 at full master.
            output[2 * i] = Math.Clamp(output[2 * i] * gain, -1f, 1f);
            output[(2 * i) + 1] = Math.Clamp(output[(2 * i) + 1] * gain, -1f, 1f);
        }

        if (frames > 0)
        {
            _master = target;
        }
    }

    /// <summary>What the mixer knows about the voice in one slot.</summary>
    private struct MixerVoice
    {
        public int Generation;
        public AudioClip? Clip;
        public bool Active;
        /// <summary>
        /// Fractional position in clip samples; the fraction sets the blend between neighbours and
        /// carries over to the next block.
        /// </summary>
        public double Frame;
        public float Left;
        public float Right;
        public int SeekSerial;
        public bool Paused;
        public bool Loop;
        public double Step;
    }
}
